/*
 * Builds the battle bag's object tree in code and holds its small tweens. Create makes a canvas,
 * adds the component, fills the fields that the class's click and Start logic reads, and returns
 * the bag with its root still inactive, so the caller has to activate it. Start uses those objects
 * without null checks, hence everything must be in place before activation. The aura and opening
 * helpers are called later, when a steam pack starts or ends and when the bag unfolds.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The bag sits on the field's right border column, below the goal, where no cell can be edited; its four
// buttons fold out downwards along that column. The steam-pack auras glow along the screen's edges.
public sealed partial class GameConsumeItemUIManager
{
    public const string ROOT = "GameConsumeItemUIManager";
    public const float BAG_X = 905f;
    public const float BAG_Y = 150f;
    public const float BTN_SIZE = 84f;
    /// <summary>
    /// With buttons 84 high, a step of 100 leaves 16 between neighbours, and the same 16 between
    /// the bag and the first button.
    /// </summary>
    public const float BTN_STEP = 100f;
    public const float OPEN_ANIM_SEC = 0.18f;
    public const float AURA_PULSE_SEC = 0.6f;

    /// <summary>
    /// Indexed by the same number that is cast to Etc.ConsumableItem, so the order must follow that
    /// enum.
    /// </summary>
    private static readonly string[] ItemSprs = ["Item_SteamPack0", "Item_SteamPack1", "Item_BizzardScroll", "Item_LightningScroll"];
    private static readonly Color DimClr = new(0f, 0f, 0f, 0.62f);

    // Under the HUD, whose popups must cover the bag.
    public static GameConsumeItemUIManager Create(int sortingOrder = BattleSorting.PANELS)
    {
        var canvas = UI.CreateCanvas(ROOT, sortingOrder);
        var root = canvas.transform;
        root.gameObject.SetActive(false);
        var ui = root.gameObject.AddComponent<GameConsumeItemUIManager>();

        ui.StreamPack0AuraUIEF = Aura(root, "StreamPack0AuraUIEF", new Color(1f, 0.3f, 0.25f, 0.45f));
        ui.StreamPack1AuraUIEF = Aura(root, "StreamPack1AuraUIEF", new Color(0.35f, 0.7f, 1f, 0.45f));

        ui.BagIconBtn = UI.CreateButton("BagIconBtn", root, ui.BagIconSprs[BAG_INACTIVE], new Vector2(BAG_X, BAG_Y),
            new Vector2(BTN_SIZE, BTN_SIZE), ui.OnClickToogleBagIconBtn);
        ((Image)ui.BagIconBtn.targetGraphic!).type = ImageType.Sliced;
        UI.CreateImage("Icon", ui.BagIconBtn.transform, "Icon_Inventory", new Vector2(0, 8), new Vector2(52, 52)).raycastTarget = false;
        ui.BagLabelTxt = UI.CreateText("Txt", ui.BagIconBtn.transform, "OFF", 22, new Vector2(0, -30), new Vector2(80, 26));

        // The hint points at the bag from its left and leaves with the first opening.
        var bubble = UI.CreateImage("BagTutoBubble", root, "UI_Tooltip", new Vector2(BAG_X - 215, BAG_Y), new Vector2(300, 56));
        bubble.type = ImageType.Sliced;
        bubble.raycastTarget = false;
        UI.CreateText("Txt", bubble.transform, "아이템 가방을 열어보세요!", 26, new Vector2(-10, 0), new Vector2(270, 50));
        UI.CreateImage("Arrow", bubble.transform, "UI_Arrow_Right", new Vector2(150, 0), new Vector2(28, 28)).raycastTarget = false;
        ui.BagTutoBubble = bubble.gameObject;

        var group = UI.Create("BtnGroup", root, new Vector2(BAG_X, BAG_Y), new Vector2(BTN_SIZE, BTN_SIZE));
        ui.BtnGroup = group.gameObject;
        for (int k = 0; k < 4; k++)
        {
            // The click handler captures this copy. The loop variable is shared by all passes, so
            // capturing k itself would make every button pass 4.
            int idx = k;
            var b = UI.CreateButton("ConsumeItemBtn" + k, group, "UI_Button_Grey", new Vector2(0, -(k + 1) * BTN_STEP),
                new Vector2(BTN_SIZE, BTN_SIZE), () => ui.OnClickConsumeItemBtn(idx));
            ((Image)b.targetGraphic!).type = ImageType.Sliced;
            var icon = UI.CreateImage("Icon", b.transform, ItemSprs[k], new Vector2(0, 4), new Vector2(60, 60));
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            var btn = b.gameObject.AddComponent<ConsumableItemBtn>();
            btn.Id = k;
            btn.Name = ((Etc.ConsumableItem)k).ToString();
            // Created after the icon and before the texts, so it darkens the picture while the
            // count and the wait text stay readable on top. CoSteamPack fills it gradually and
            // UseScroll fills it in one step.
            var dim = UI.CreateImage("DimImg", b.transform, null, Vector2.Zero, new Vector2(BTN_SIZE, BTN_SIZE), DimClr);
            dim.raycastTarget = false;
            dim.type = ImageType.Filled;
            dim.fillMethod = FillMethod.Vertical;
            dim.fillAmount = 0f;
            btn.DimImg = dim;
            // Inside the button's corner, clear of its border.
            btn.QuantityTxt = UI.CreateText("QuantityTxt", b.transform, "0", 22, new Vector2(16, -24), new Vector2(40, 26), TextAnchor.MiddleRight);
            btn.WaitTurnTxt = UI.CreateText("WaitTurnTxt", b.transform, "", 30, Vector2.Zero, new Vector2(BTN_SIZE, 40));
            btn.WaitTurnTxt.color = new Color(1f, 0.9f, 0.5f);
            btn.Tooltip = b.gameObject.AddComponent<ActionBarUIManager.TooltipSource>();
            btn.ParticleEF = b.gameObject.AddComponent<ParticleEmitter>();
            // The button is enabled again each time the bag opens; the burst must wait for
            // PlayParticle instead.
            btn.ParticleEF.playOnEnable = false;
            btn.ParticleEF.sprite = "UI_Circle";
            btn.ParticleEF.burstCount = 16;
            btn.ParticleEF.speedMin = 120f;
            btn.ParticleEF.speedMax = 260f;
            btn.ParticleEF.startSize = 16f;
            btn.ParticleEF.endSize = 4f;
            btn.ParticleEF.startColor = new Color(1f, 0.95f, 0.6f);
            btn.ParticleEF.endColor = new Color(1f, 0.7f, 0.3f, 0f);
            btn.ParticleEF.useUnscaledTime = true;
            ui.ConsumableItemBtns[k] = btn;
        }
        // Matches IsBagActive being false at the start. ActiveBagUI compares the two to decide
        // whether to play the opening tween.
        group.gameObject.SetActive(false);
        return ui;
    }

    private static GameObject Aura(Transform root, string name, Color c)
    {
        var aura = UI.Create(name, root, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        // Each strip's centre lies half its thickness inside the edge: at a height of 1080 the top
        // strip sits at 540 - 13 = 527 and covers 514 to 540.
        float w = Canvas.ReferenceWidth, h = Canvas.ReferenceHeight, t = 26f;
        (Vector2 at, Vector2 size)[] edges =
        [
            (new(0, h / 2 - t / 2), new(w, t)), (new(0, -h / 2 + t / 2), new(w, t)),
            (new(-w / 2 + t / 2, 0), new(t, h)), (new(w / 2 - t / 2, 0), new(t, h)),
        ];
        for (int i = 0; i < edges.Length; i++)
            UI.CreateImage("Edge" + i, aura, null, edges[i].at, edges[i].size, c).raycastTarget = false;
        aura.gameObject.SetActive(false);
        return aura.gameObject;
    }

    /// <summary>
    /// Kills any earlier pulse and resets the scale first, so a restart neither stacks two tweens
    /// nor begins from a half-grown size. One Yoyo leg takes AURA_PULSE_SEC, so a full swell and
    /// return lasts 1.2 seconds.
    /// </summary>
    private static void StartAura(GameObject aura)
    {
        aura.SetActive(true);
        aura.transform.DOKill();
        aura.transform.localScale = Vector3.One;
        aura.transform.DOScale(1.012f, AURA_PULSE_SEC).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(aura);
    }

    private static void StopAura(GameObject aura)
    {
        // The pulse loops without end, so nothing but a kill stops it while the aura lives.
        aura.transform.DOKill();
        aura.SetActive(false);
    }

    private void PlayOpenAnim()
    {
        var t = BtnGroup.transform;
        t.DOKill();
        // Scaling the group also scales the button offsets: the first button starts 60 below the
        // bag and slides to 100.
        t.localScale = new Vector3(0.6f, 0.6f, 1f);
        t.DOScale(1f, OPEN_ANIM_SEC).SetEase(Ease.OutQuad).SetLink(BtnGroup);
    }
}
