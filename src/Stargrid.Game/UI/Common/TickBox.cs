using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>
/// A tick box with its text at the right, on a recessed row. The row is a button (so the focus ring and Enter
/// reach it like any other); pressing it flips <see cref="toggle"/>, whose tick shows while on.
/// </summary>
public sealed class TickBox : Button
{
    public const float HEIGHT = 120f;
    public const float BOX = 84f;

    /// <summary>Between small print and body: a consent line fits one row of a phone-wide panel.</summary>
    public const int LABEL_SIZE = 40;

    public Toggle? toggle { get; private set; }

    public Text? label { get; private set; }

    public static TickBox create(Transform parent, string name, string text, float width, Vector2 position = default)
    {
        var row = UiFactory.rect(parent, name, new Vector2(width, HEIGHT), position);
        var well = UiFactory.image(row, UiPalette.sandInset, 30f, raycast: true);
        well.gradientBottom = UiFactory.lighten(UiPalette.sandInset, 0.25f);

        var box = UiFactory.rect(row.transform, "Box", new Vector2(BOX, BOX), new Vector2(24f + BOX / 2f, 0f), new Vector2(0f, 0.5f), UiFactory.CENTRE);
        UiFactory.image(box, UiPalette.sandRim, 20f);
        var inner = UiFactory.stretch(box.transform, "Inner", 6f);
        UiFactory.image(inner, Color.white, 15f).gradientBottom = UiPalette.sandTop;
        var tick = UiFactory.icon(box.transform, "Tick", IconShape.Check, GameButton.colorsOf(ButtonStyle.Confirm).bottom, BOX - 12f);

        var labelRect = UiFactory.stretch(row.transform, "Label");
        labelRect.offsetMin = new Vector2(BOX + 48f, 0f);
        labelRect.offsetMax = new Vector2(-16f, 0f);
        var label = UiFactory.label(labelRect, text, LABEL_SIZE, UiPalette.textOnSand, TextAnchor.MiddleLeft, wrap: true);

        // The toggle holds the state; it takes no pointers itself, the row does.
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.transition = Transition.None;
        toggle.graphic = tick;

        var button = row.gameObject.AddComponent<TickBox>();
        button.transition = Transition.None;
        button.targetGraphic = well;
        button.toggle = toggle;
        button.label = label;
        button.onClick.AddListener(button.flip);
        return button;
    }

    private void flip()
    {
        if (toggle != null)
        {
            toggle.isOn = !toggle.isOn;
        }
    }
}
