namespace Quillmoor;

// The draw layers of the battle's screens, bottom first. A window the battle opens covers the HUD and the
// field's panels; the pause and result popups cover every window (a pause pressed over the boss rewards
// or the boss arrival must be seen); the question covers the pause popup it is asked from; the messages
// answer all of them, so they draw last.
public static class BattleSorting
{
    public const int PANELS = 9;      // action bar, consumables bag, info panels, merge strip
    public const int HUD = 10;
    public const int SKILL_INFO = 18; // the tower state panel's skill popup
    public const int CHANGE_TYPE = 18;
    public const int BOSS_SPAWN = 19;
    public const int BOSS_REWARD = 20;
    public const int BOSS_REWARD_HELP = 21;
    public const int POPUP = 24;      // pause, game over, victory
    public const int ASK = 26;
    public const int MESSAGES = 30;
}
