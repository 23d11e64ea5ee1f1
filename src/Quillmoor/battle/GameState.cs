/*
 * Phases of a battle's run; GM.Awake starts in Ready.
 */
namespace Quillmoor;

public enum GameState
{
    Ready = 0,
    Play = 1,
    Pause = 2,
    Gameover = 3,
    Victory = 4,
}
