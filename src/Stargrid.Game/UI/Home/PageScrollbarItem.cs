/*
 * Lays out and animates one button in a row of five 216-unit slots: the focused button fills two,
 * the other three one each, 1080 in all. The menu calls create, then init, then place, and focuses
 * the button of the page in view. On a page change it unfocuses the old button, focuses the new
 * one and calls move on those that must shift. Clicks only report the index; the menu decides what
 * follows.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// One page button of the main menu. The focused one is twice as wide, lifts and enlarges its icon and shows its
/// label; the others make room by moving left or right of it. Its red dot follows <see cref="PageNotificationEvent"/>.
/// </summary>
public sealed class PageScrollbarItem : Component, IEventListener<PageNotificationEvent>
{
    public const float ANIM_DURATION = 0.3f;
    public const float ICON_LIFT = 60f;
    public const float ICON_SCALE = 1.2f;
    /// <summary>
    /// Slot positions are counted from the row's left edge, then reduced by this to be relative to
    /// its centre. With page 1 in view the four buttons rest at -432, -108, 216 and 432.
    /// </summary>
    public const float HALF_ROW = MainUIPanel.DESIGN_WIDTH / 2f;

    public GameObject? textLabel { get; set; }

    public RectTransform? icon { get; set; }

    public Button? buttonClick { get; set; }

    public GameObject? iconNotification { get; set; }

    public int pageIndex { get; private set; }

    public RectTransform? rect { get; private set; }

    public bool isFocused { get; private set; }

    private static float unit => MainUIPanel.pageButtonWidth;

    public static PageScrollbarItem create(Transform row, string label, IconShape shape)
    {
        var rt = UiFactory.rect(row, "PageButton" + label, new Vector2(unit, MainUIPanel.BAR_HEIGHT), Vector2.Zero, new Vector2(0.5f, 0f));
        var hit = UiFactory.image(rt, new Color(1f, 1f, 1f, 0f), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        var item = rt.gameObject.AddComponent<PageScrollbarItem>();
        item.buttonClick = button;

        var iconRoot = UiFactory.rect(rt.transform, "Icon", new Vector2(110f, 110f), new Vector2(0f, 0f));
        UiFactory.icon(iconRoot.transform, "Glyph", shape, Color.white, 100f);
        item.icon = iconRoot;
        item.iconNotification = BadgeDot.create(iconRoot.transform);
        item.iconNotification.SetActive(false);

        var text = UiFactory.label(rt.transform, "TextLabel", label, UiType.SMALL, Color.white, new Vector2(unit * 2f, 50f), new Vector2(0f, -62f));
        item.textLabel = text.gameObject;
        return item;
    }

    protected override void OnEnable() => this.StartListening<PageNotificationEvent>();

    protected override void OnDisable() => this.StopListening<PageNotificationEvent>();

    /// <summary>
    /// Must run before place, focus or move: until then rect is null and they skip the button's
    /// position.
    /// </summary>
    public void init(int index)
    {
        pageIndex = index;
        textLabel?.SetActive(false);
        rect = GetComponent<RectTransform>();
    }

    /// <summary>
    /// The lambda reads pageIndex at click time, so the index set by init is the one reported.
    /// </summary>
    public void AddButtonClick(Action<int> action) => buttonClick?.onClick.AddListener(() => action(pageIndex));

    /// <summary>Where this button stands when page <paramref name="page"/> is in view.</summary>
    public float restingX(int page) =>
        page == pageIndex ? unit * (pageIndex + 1) - HALF_ROW
        : page < pageIndex ? (pageIndex + 1.5f) * unit - HALF_ROW
        : (pageIndex + 0.5f) * unit - HALF_ROW;

    /// <summary>Puts the button at once where it rests with <paramref name="page"/> in view (no tween).</summary>
    public void place(int page)
    {
        if (rect != null)
        {
            rect.anchoredPosition = new Vector2(restingX(page), rect.anchoredPosition.Y);
        }
    }

    public void focus()
    {
        isFocused = true;
        setWidth(unit * 2f);
        // Ends a slide still running from an earlier page change, which would otherwise pull
        // against the new one.
        rect?.DOKill();
        rect?.DOAnchorPosX(unit * (pageIndex + 1) - HALF_ROW, ANIM_DURATION).SetLink(gameObject);
        tweenIcon(ICON_LIFT, ICON_SCALE);
        textLabel?.SetActive(true);
    }

    /// <summary>
    /// Leaves the position alone; the menu follows up with move on this button.
    /// </summary>
    public void unfocus()
    {
        isFocused = false;
        setWidth(unit);
        tweenIcon(0f, 1f);
        textLabel?.SetActive(false);
    }

    public void move(int targetPage)
    {
        rect?.DOKill();
        // For a button that isn't the target: a target to its left pushes it one slot right to
        // clear the double width. Button 1 goes to 0 for target 0 and to -216 for target 2.
        var x = targetPage < pageIndex ? (pageIndex + 1.5f) * unit - HALF_ROW : (pageIndex + 0.5f) * unit - HALF_ROW;
        rect?.DOAnchorPosX(x, ANIM_DURATION).SetLink(gameObject);
    }

    public void OnEvent(PageNotificationEvent e)
    {
        // The event goes to listeners for all pages, so each button picks out its own.
        if (e.pageIndex == pageIndex)
        {
            iconNotification?.SetActive(e.visible);
        }
    }

    private void setWidth(float width)
    {
        if (rect != null)
        {
            rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        }
    }

    private void tweenIcon(float y, float scale)
    {
        if (icon == null)
        {
            return;
        }

        // The position tween belongs to the rect and the scale tween to its transform, so both
        // targets are cleared.
        icon.DOKill();
        icon.transform.DOKill();
        icon.DOAnchorPosY(y, ANIM_DURATION).SetLink(gameObject);
        icon.transform.DOScale(scale, ANIM_DURATION).SetLink(gameObject);
    }
}
