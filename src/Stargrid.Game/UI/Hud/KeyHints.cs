using System.Collections.Immutable;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The small key caps beside the HUD's buttons. A player on touch or mouse never needs them, so they stay
/// hidden until the first key is pressed in the level, then fade in and stay.
/// </summary>
public sealed class KeyHints : Component
{
    public const float FADE_SECONDS = 0.25f;

    private static readonly ImmutableArray<Key> allKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private static readonly Color capFace = new(0.04f, 0.12f, 0.26f, 0.72f);
    private static readonly Color capRim = new(1f, 1f, 1f, 0.35f);

    private readonly List<GameObject> caps = new();
    private CanvasGroup? group;

    /// <summary>Whether a key has been pressed since the HUD woke (the caps are shown).</summary>
    public bool shown { get; private set; }

    public IReadOnlyList<GameObject> keyCaps => caps;

    /// <summary>Adds a cap with <paramref name="keyName"/> at the top-left corner of <paramref name="button"/>.</summary>
    public void add(GameButton button, string keyName)
    {
        var width = 44f + 22f * keyName.Length;
        var side = button.rectTransform.sizeDelta;
        var cap = UiFactory.rect(transform, button.gameObject.name + "Key", new Vector2(width, 46f),
            button.rectTransform.anchoredPosition + new Vector2(-side.X * 0.42f, side.Y * 0.36f), new Vector2(0.5f, 0f));
        var face = UiFactory.image(cap, capFace, 12f);
        face.outlineWidth = 3f;
        face.outlineColor = capRim;
        UiFactory.label(UiFactory.stretch(cap.transform, "Text"), keyName, UiType.MINIMUM, Color.white);
        caps.Add(cap.gameObject);
        cap.gameObject.SetActive(shown);
    }

    protected override void Awake()
    {
        group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.alpha = 0f;
    }

    protected override void Update()
    {
        if (!shown)
        {
            foreach (var key in allKeys)
            {
                if (world.input.GetKeyDown(key))
                {
                    show();
                    break;
                }
            }

            return;
        }

        if (group != null && group.alpha < 1f)
        {
            group.alpha = Mathf.Clamp01(group.alpha + time.unscaledDeltaTime / FADE_SECONDS);
        }
    }

    private void show()
    {
        shown = true;
        foreach (var cap in caps)
        {
            cap.SetActive(true);
        }
    }
}
