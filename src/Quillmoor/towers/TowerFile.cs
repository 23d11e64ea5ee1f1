/*
 * Holds the tower templates read from content and checks that they are in the order lookups rely
 * on. The two Of overloads split the lookup: attacking towers are found by kind, crowd-control
 * towers by type. Check runs Levels over the five lists, so that position i holds level i + 1 and
 * a list never mixes types or kinds.
 */
namespace Quillmoor;

// Every tower template: six levels for each attacking kind, the crowd-control towers' levels.
[ContentFile("towers.json")]
public sealed record TowerFile(
    [ContentCount(6, 6)] IReadOnlyList<SettingTowerData> Warrior,
    [ContentCount(6, 6)] IReadOnlyList<SettingTowerData> Archer,
    [ContentCount(6, 6)] IReadOnlyList<SettingTowerData> Magician,
    [ContentCount(1, 6)] IReadOnlyList<SettingTowerData> IceTower,
    [ContentCount(1, 6)] IReadOnlyList<SettingTowerData> StunTower) : IContentChecked
{
    /// <summary>
    /// None and Tuto have no list here and throw, so callers must rule them out first.
    /// </summary>
    public IReadOnlyList<SettingTowerData> Of(TowerKind kind) => kind switch
    {
        TowerKind.Warrior => Warrior,
        TowerKind.Archer => Archer,
        TowerKind.Magician => Magician,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "only attacking kinds have level templates"),
    };

    /// <summary>
    /// Random and Board throw: Random covers three kinds, so the type alone can't choose a list.
    /// </summary>
    public IReadOnlyList<SettingTowerData> Of(TowerType type) => type switch
    {
        TowerType.CC_IceTower => IceTower,
        TowerType.CC_StunTower => StunTower,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "only crowd-control towers are listed by type"),
    };

    public void Check(ContentCheck check)
    {
        // Attacking lists share the type Random and differ by kind; crowd-control lists share the
        // kind None and differ by type.
        Levels(check, nameof(Warrior), Warrior, TowerType.Random, TowerKind.Warrior);
        Levels(check, nameof(Archer), Archer, TowerType.Random, TowerKind.Archer);
        Levels(check, nameof(Magician), Magician, TowerType.Random, TowerKind.Magician);
        Levels(check, nameof(IceTower), IceTower, TowerType.CC_IceTower, TowerKind.None);
        Levels(check, nameof(StunTower), StunTower, TowerType.CC_StunTower, TowerKind.None);
    }

    private static void Levels(ContentCheck check, string field, IReadOnlyList<SettingTowerData> list, TowerType type, TowerKind kind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            // A level 3 template at index 1 is reported as "is 3; entry 1 must be level 2".
            check.That(t.Lv == i + 1, $"{field}[{i}].Lv", $"is {t.Lv}; entry {i} must be level {i + 1}");
            check.That(t.Type == type, $"{field}[{i}].Type", $"is {t.Type}, expected {type}");
            check.That(t.Kind == kind, $"{field}[{i}].Kind", $"is {t.Kind}, expected {kind}");
        }
    }
}
