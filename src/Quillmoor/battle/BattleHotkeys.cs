using Quillmoor.Platform;

namespace Quillmoor;

// Keyboard on desktop: Space is the start button. The action bar's keys belong to the bar itself
// (ActionBarUIManager), which prints each key on its icon and presses only the icons it shows.
public sealed class BattleHotkeys : Component
{
    protected override void Update()
    {
        var gm = GM._;
        if (gm == null) return;
        if (engine.Input.GetKeyDown(Key.Space)) gm.OnClickStartBtn();
    }
}
