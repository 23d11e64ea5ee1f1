namespace Quillmoor;

// The steps of the first battle's live tutorial, in order: select a cell, lay a board, build a tower,
// four times over; merge the two archers; select the rock and break it; build the ice tower.
public static class TutorialSteps
{
    public const int FIRST_CELL = 0;
    public const int FIRST_BOARD = 1;
    public const int FIRST_TOWER = 2;
    public const int SECOND_CELL = 3;
    public const int SECOND_BOARD = 4;
    public const int SECOND_TOWER = 5;
    public const int THIRD_CELL = 6;
    public const int THIRD_BOARD = 7;
    public const int THIRD_TOWER = 8;
    public const int FOURTH_CELL = 9;
    public const int FOURTH_BOARD = 10;
    public const int FOURTH_TOWER = 11;
    public const int FOURTH_MERGE = 12;
    public const int ROCK_CELL = 13;
    public const int WALL_BREAK = 14;
    public const int CCTOWER_BUILD = 15;
    public const int COUNT = 16;

    public static bool IsBoardStep(int idx) => idx is FIRST_BOARD or SECOND_BOARD or THIRD_BOARD or FOURTH_BOARD;

    public static bool IsTowerStep(int idx) => idx is FIRST_TOWER or SECOND_TOWER or THIRD_TOWER or FOURTH_TOWER;

    // The kind a tutorial tower must be once the step after a tower step is reached.
    public static TowerKind ForcedKind(int idx) => idx switch
    {
        3 => TowerKind.Warrior,
        6 => TowerKind.Archer,
        9 => TowerKind.Magician,
        12 => TowerKind.Archer,
        _ => TowerKind.None,
    };
}
