using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// A one-line text box that takes the keyboard while it is shown: typed characters are added, Backspace
/// takes the last one away. Enter and Escape are left to the popup it sits in (confirm, cancel).
/// </summary>
public sealed class EditorTextField : Component
{
    public const int MAX_LENGTH = 40;

    private Text? label;
    private float blink;

    public string value { get; set; } = "";

    /// <summary>The whole value is picked, as a name box opens: the first key typed replaces it.</summary>
    public bool selectedAll { get; set; }

    public int maxLength { get; set; } = MAX_LENGTH;

    public static EditorTextField create(RectTransform parent, string name, System.Numerics.Vector2 size, System.Numerics.Vector2 position)
    {
        var box = SandPanel.inset(parent.transform, name, size, position);
        var field = box.gameObject.AddComponent<EditorTextField>();
        field.label = UiFactory.label(UiFactory.stretch(box.transform, "Text", 24f), "", UiType.BODY, UiPalette.textOnSand, TextAnchor.MiddleLeft);
        return field;
    }

    protected override void OnEnable()
    {
        world.input.capturesText = true;
        blink = 0f;
    }

    protected override void OnDisable() => world.input.capturesText = false;

    protected override void Update()
    {
        var input = world.input;
        input.capturesText = true;
        var before = value;
        if (selectedAll && (input.typedText.Length > 0 || input.GetKeyDown(Key.Backspace)))
        {
            value = "";
            selectedAll = false;
        }

        foreach (var ch in input.typedText)
        {
            if (!char.IsControl(ch) && value.Length < maxLength)
            {
                value += ch;
            }
        }

        if (input.GetKeyDown(Key.Backspace) && value.Length > 0)
        {
            value = char.IsLowSurrogate(value[^1]) && value.Length > 1 ? value[..^2] : value[..^1];
        }

        blink += time.unscaledDeltaTime;
        var caret = blink % 1f < 0.6f ? "|" : "";
        if (label != null && (before != value || label.text != value + caret))
        {
            label.text = value + caret;
            label.color = selectedAll ? UiPalette.oceanBottom : UiPalette.textOnSand;
        }
    }
}
