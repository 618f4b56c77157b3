/*
 * Builds the fixed-size rows a popup is put together from: an inset with a label on its left and,
 * on its right, either a − and + pair around a value or one wide button. The rows keep no state. A
 * click goes straight to the caller's action, and the caller writes the shown value into the
 * control it gets back.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>Rows the editor's popups are made of: a name, and a value with − and + or a button that changes it.</summary>
public static class EditorControls
{
    public const float ROW_WIDTH = 820f;
    public const float ROW_HEIGHT = 120f;

    /// <summary>A row "name  [−] value [+]"; returns the value's text.</summary>
    public static Text stepper(RectTransform panel, string name, string label, float y, Action minus, Action plus)
    {
        // The value text starts empty and neither button touches it, so the caller fills it at the
        // start and after each change. The buttons at 40 and 320 stand 140 to either side of the
        // value at 180.
        var row = SandPanel.inset(panel.transform, name, new Vector2(ROW_WIDTH, ROW_HEIGHT), new Vector2(0f, y));
        UiFactory.label(row.transform, "Label", label, UiType.BODY, UiPalette.textOnSand, new Vector2(300f, 80f), new Vector2(-240f, 0f), TextAnchor.MiddleLeft);
        signButton(row, name + "Minus", "−", new Vector2(40f, 0f)).onClick.AddListener(minus);
        var value = UiFactory.label(row.transform, "Value", "", UiType.BODY, UiPalette.textOnSand, new Vector2(200f, 80f), new Vector2(180f, 0f));
        signButton(row, name + "Plus", "+", new Vector2(320f, 0f)).onClick.AddListener(plus);
        return value;
    }

    /// <summary>A row "name  [value]" whose button changes the value.</summary>
    public static GameButton chooser(RectTransform panel, string name, string label, float y, Action next)
    {
        var row = SandPanel.inset(panel.transform, name, new Vector2(ROW_WIDTH, ROW_HEIGHT), new Vector2(0f, y));
        UiFactory.label(row.transform, "Label", label, UiType.BODY, UiPalette.textOnSand, new Vector2(300f, 80f), new Vector2(-240f, 0f), TextAnchor.MiddleLeft);
        var button = GameButton.create(row.transform, name + "Button", "", ButtonStyle.Secondary, new Vector2(400f, 100f), new Vector2(180f, 4f));
        button.rectTransform.sizeDelta = new Vector2(400f, 100f);
        button.onClick.AddListener(next);
        return button;
    }

    private static GameButton signButton(RectTransform row, string name, string sign, Vector2 position)
    {
        // The icon made by createIcon is switched off and the sign drawn as text on the button's
        // face, so both signs share one look.
        var b = GameButton.createIcon(row.transform, name, IconShape.Plus, ButtonStyle.Secondary, 96f, position);
        b.payIcon!.gameObject.SetActive(false);
        UiFactory.label(UiFactory.stretch(b.face!.transform, "Sign"), sign, UiType.TITLE, Color.white);
        return b;
    }
}
