using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// Mouse and keyboard on the desktop: the cell under the mouse is outlined, each icon answers to the key
// printed on its corner, and resting the mouse on an icon names its command.
public sealed partial class ActionBarUIManager
{
    public const string HOVER_OBJ = "HoverCell";
    public const float RIGHT_EDGE_X = 800f;
    public static readonly Color HoverColor = new(1f, 1f, 1f, 0.5f);

    public GameObject Tooltip = null!;
    public Text TooltipTxt = null!;
    public SpriteRenderer? HoverCell;

    private TooltipSource? _tooltipOwner;

    // The outline that follows the mouse over the field; a world object beside the canvas.
    public static SpriteRenderer CreateHoverCell()
    {
        var go = new GameObject(HOVER_OBJ);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "Tile_Select";
        sr.color = HoverColor;
        sr.sortingOrder = GameScene.SORT_SELECT - 1;
        go.SetActive(false);
        return sr;
    }

    public GameObject TutoHand = null!;

    protected override void Update()
    {
        UpdateHoverCell();
        UpdateTutoHand();
        ReadKeys();
    }

    // The guided first battle points at icons with a hand in the world, which the bar would hide; the
    // bar shows its own hand on the icon the current step points at.
    private void UpdateTutoHand()
    {
        int icon = -1;
        var tmc = GM._?.tmc;
        if (tmc is { IsRealTimeTutoTrigger: true } && Panel.activeSelf && tmc.TutoSeqIdx < GameScene.TutorialTargets.Length)
        {
            var at = GameScene.TutorialTargets[tmc.TutoSeqIdx];
            for (int i = 0; i < IconBtns.Length; i++)
                if (Vector2.Distance(IconWorldPos(i), at) < 0.01f && IconBtns[i].gameObject.activeSelf) icon = i;
        }
        bool show = icon >= 0;
        if (show)
        {
            var rt = (RectTransform)TutoHand.transform;
            var target = IconCanvasPos(icon) + new Vector2(26, 40);
            if (!TutoHand.activeSelf || rt.anchoredPosition.X != target.X) rt.anchoredPosition = target;
        }
        if (TutoHand.activeSelf != show) TutoHand.SetActive(show);
    }

    private void UpdateHoverCell()
    {
        if (HoverCell == null) return;
        var gm = GM._;
        var input = engine.Input;
        bool show = false;
        if (gm != null && gm.State is GameState.Ready or GameState.Play && input.pointerInViewport
            && !engine.EventSystem.IsPointerOverGameObject())
        {
            var w = gm.tmc.PointerWorld;
            int x = (int)MathF.Round(w.X, MidpointRounding.ToEven);
            int y = (int)MathF.Round(w.Y, MidpointRounding.ToEven);
            var cell = new Vector2Int(x, y);
            show = gm.tmc.InEditableRect(x, y) && cell != gm.tmc.CurSelectPos;
            if (show) HoverCell.transform.position = new Vector3(x, y, 0);
        }
        if (HoverCell.gameObject.activeSelf != show) HoverCell.gameObject.SetActive(show);
    }

    private void ReadKeys()
    {
        var gm = GM._;
        if (gm == null || gm.State is GameState.Pause or GameState.Gameover or GameState.Victory) return;
        if (!Panel.activeInHierarchy) return;
        var input = engine.Input;
        for (int i = 0; i < IconBtns.Length; i++)
        {
            if (!input.GetKeyDown(IconDefs[i].Key)) continue;
            Press(IconBtns[i]);
            return;
        }
        if (input.GetKeyDown(Key.Delete)) Press(IconBtns[(int)ICON.Delete]);
        else if (input.GetKeyDown(SuccessionKey)) Press(SuccessionBtn);
        else if (input.GetKeyDown(ChangeTypeKey)) Press(ChangeTypeBtn);
    }

    // A key works exactly like a click on its button, and only while the button is there to click.
    private static void Press(Button b)
    {
        if (!b.gameObject.activeInHierarchy || !b.IsInteractable()) return;
        b.onClick.Invoke();
    }

    private static void BuildTutoHand(ActionBarUIManager bar, Transform root)
    {
        var hand = UI.CreateImage("TutoHand", root, "Icon_Hand", IconCanvasPos(0), new Vector2(64, 64));
        hand.raycastTarget = false;
        // A gentle nod so the eye finds it.
        hand.transform.DOScale(1.15f, 0.4f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(hand.gameObject);
        bar.TutoHand = hand.gameObject;
        hand.gameObject.SetActive(false);
    }

    private static void BuildTooltip(ActionBarUIManager bar, Transform root)
    {
        var tip = UI.CreateImage("Tooltip", root, "UI_Tooltip", Vector2.Zero, new Vector2(520, 56));
        tip.type = ImageType.Sliced;
        tip.raycastTarget = false;
        bar.TooltipTxt = UI.CreateText("Txt", tip.transform, "", 26, Vector2.Zero, new Vector2(500, 50));
        bar.Tooltip = tip.gameObject;
        tip.gameObject.SetActive(false);
    }

    private void ShowTooltip(TooltipSource src)
    {
        _tooltipOwner = src;
        TooltipTxt.text = src.Txt;
        var at = ((RectTransform)src.transform).canvasCenter;
        float w = MathF.Max(200, TooltipTxt.preferredWidth + 32);
        var rt = (RectTransform)Tooltip.transform;
        rt.sizeDelta = new Vector2(w, 56);
        // Left of a button on the screen's right edge; otherwise above a button in the lower half of the
        // screen and below one in the upper half.
        if (at.X > RIGHT_EDGE_X) rt.anchoredPosition = new Vector2(at.X - ICON_SIZE / 2 - 16 - w / 2, at.Y);
        else
        {
            float x = Math.Clamp(at.X, -Canvas.ReferenceWidth / 2 + w / 2, Canvas.ReferenceWidth / 2 - w / 2);
            float dy = ICON_SIZE / 2 + 52;
            rt.anchoredPosition = new Vector2(x, at.Y < 0 ? at.Y + dy : at.Y - dy);
        }
        ((RectTransform)TooltipTxt.transform).sizeDelta = new Vector2(w - 20, 50);
        Tooltip.SetActive(true);
    }

    private void HideTooltip(TooltipSource? src = null)
    {
        if (src != null && src != _tooltipOwner) return;
        _tooltipOwner = null;
        Tooltip.SetActive(false);
    }

    // A menu change can hide the icon under a resting mouse; its tooltip goes with it.
    private void RefreshTooltip()
    {
        if (_tooltipOwner != null && !_tooltipOwner.gameObject.activeInHierarchy) HideTooltip();
    }

    // Names its button's command while the mouse rests on it.
    public sealed class TooltipSource : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public string Txt = "";
        private ActionBarUIManager? _bar;

        // Without a bar given, the battle's bar shows the tip (buttons of other battle screens).
        public void Setup(ActionBarUIManager? bar, string txt)
        {
            _bar = bar;
            Txt = txt;
        }

        private ActionBarUIManager? Bar => _bar ??= ActionBarUIManager._;

        public void OnPointerEnter(PointerEventData eventData)
        {
            if (Txt.Length > 0) Bar?.ShowTooltip(this);
        }

        public void OnPointerExit(PointerEventData eventData) => Bar?.HideTooltip(this);

        protected override void OnDisable() => _bar?.HideTooltip(this);
    }
}
