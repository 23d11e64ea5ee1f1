/*
 * Selects movement, size, life cost and kill rewards; Land and Goblin both walk.
 */
namespace Quillmoor;

public enum EnemyType
{
    Land = 0,
    Flight = 1,
    Boss = 2,
    Goblin = 3,
}
