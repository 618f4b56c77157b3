using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>A text element that screens switch on and off and rewrite.</summary>
public class ItemText : Component
{
    /// <summary>The text written by <see cref="setText"/>; defaults to the first text among the children.</summary>
    public Text? textContent { get; set; }

    public bool activeSelf => gameObject.activeSelf;

    public bool activeInHierarchy => gameObject.activeInHierarchy;

    public void setText(string text)
    {
        textContent ??= GetComponentInChildren<Text>(true);
        if (textContent != null)
        {
            textContent.text = text;
        }
    }

    public void setActive(bool value) => gameObject.SetActive(value);

    protected override void Awake() => textContent ??= GetComponentInChildren<Text>(true);
}
