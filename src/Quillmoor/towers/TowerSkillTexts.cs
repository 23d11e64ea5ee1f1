namespace Quillmoor;

// The designer texts of the four skill slots of each tower kind (warrior, archer, magician, tutorial).
// N, N1, N2, N3 are replaced by the level's numbers when a slot is shown; numbers the battle rules fix
// (the rage and cheer-up times, the pass arrow's rest) are written out.
public static class TowerSkillTexts
{
    public const int SLOT_CNT = 4;
    public const int KIND_CNT = 4;

    private static readonly string[][] Titles =
    [
        ["분노", "휠윈드", "응원", "포효"],
        ["정밀 조준", "멀티샷", "관통 화살", "화살비"],
        ["폭발 마법", "마법진", "레이저", "빅뱅"],
        ["", "", "", ""],
    ];

    private static readonly string[][] Infos =
    [
        [
            "공격할 때마다 N1% 확률로 분노합니다.\n2초 동안 공격력과 공격속도가 N2% 올라갑니다.",
            "공격할 때마다 N1% 확률로 검을 휘둘러 주변의 모든 적에게 공격력의 N2% 피해를 주고 0.5초 동안 기절시킵니다.",
            "15초마다 함성을 질러 5초 동안 모든 공격 타워의 공격력과 공격속도를 N2% 올려 줍니다.",
            "N1초마다 크게 포효해 전장의 모든 적에게 공격력의 N2% 피해를 주고 1초 동안 기절시킵니다.",
        ],
        [
            "활 솜씨가 늘어 치명타 확률이 N%p 올라갑니다.",
            "공격할 때마다 N1% 확률로 화살 N2발을 부채꼴로 더 쏩니다.\n추가 화살은 절반의 피해를 줍니다.",
            "5초마다 적을 꿰뚫는 화살을 쏩니다.\n화살이 지나가는 모든 적에게 공격력의 N2% 피해를 줍니다.",
            "N초마다 5초 동안 화살비를 부릅니다.\n범위 안의 적은 0.5초마다 공격력만큼 피해를 입고, 그동안 이 궁수의 공격은 모두 치명타가 됩니다.",
        ],
        [
            "마법탄이 적중할 때 N% 확률로 폭발해 주변 1칸 안의 다른 적에게 공격력의 50% 피해를 줍니다.",
            "공격할 때마다 N1% 확률로 대상의 발밑에 마법진을 펼칩니다.\n5초 동안 0.5초마다 안에 있는 적에게 공격력의 N2% 피해를 줍니다.",
            "N1초마다 레이저를 쏩니다.\n레이저에 닿은 모든 적은 공격력의 N2% 피해를 5번 입습니다.",
            "N1초마다 대폭발을 일으켜 전장의 모든 적에게 공격력의 N2% 피해를 5번 줍니다.",
        ],
        ["", "", "", ""],
    ];

    // Icons of the kit that stand for each skill.
    private static readonly string[][] Icons =
    [
        ["EF_RageAuraEF_1", "EF_WheelwindEF_0", "EF_CheerUpEF_2", "EF_RoarEF_3"],
        ["EF_PerfectAimAuraEF_0", "Missile_Arrow", "PassArrow_Red", "ArrowRain_0"],
        ["EF_ExplosionFireballRedEF_2", "MagicCircle_Purple_0", "Laser_Blue_Head", "BigBang"],
        ["", "", "", ""],
    ];

    public static string Title(TowerKind kind, int slot) => Titles[(int)kind][slot];

    public static string Info(TowerKind kind, int slot) => Infos[(int)kind][slot];

    public static string Icon(TowerKind kind, int slot) => Icons[(int)kind][slot];

    // One slot's per-kind arrays, as a skill slot of the info panel holds them.
    public static string[] TitleArrOf(int slot) => Column(Titles, slot);

    public static string[] InfoArrOf(int slot) => Column(Infos, slot);

    public static string[] IconArrOf(int slot) => Column(Icons, slot);

    private static string[] Column(string[][] table, int slot)
    {
        var col = new string[KIND_CNT];
        for (int k = 0; k < KIND_CNT; k++) col[k] = table[k][slot];
        return col;
    }
}
