/*
 * Builds a two-button pill and paints one half as chosen. create makes the track and calls half
 * twice, keeping each button, face and label, and show then records a language and repaints both
 * halves through paint. Nothing here listens for taps or changes the game's language:
 * PageViewSetting does that in chooseLanguage and calls show afterwards to keep the pill in step.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform.Localization;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The settings page's language choice: a pill of two halves, 中文 and English, each named in itself so a player
/// finds their own whichever is shown; the chosen half is green. A tap on a half chooses it.
/// </summary>
public sealed class LanguageSwitch : Component
{
    public static readonly Vector2 SIZE = new(360f, 86f);

    private static readonly Color chosenText = Color.white;

    public Button? buttonChinese { get; private set; }

    public Button? buttonEnglish { get; private set; }

    private Image? faceChinese;
    private Image? faceEnglish;
    private Text? textChinese;
    private Text? textEnglish;

    /// <summary>The language the switch shows as chosen.</summary>
    public Language shown { get; private set; }

    public static LanguageSwitch create(Transform parent, string name, Vector2 position)
    {
        var root = UiFactory.rect(parent, name, SIZE, position);
        var track = UiFactory.image(root, UiFactory.darken(UiPalette.sandInset, 0.25f), SIZE.Y / 2f);
        track.outlineWidth = 3f;
        track.outlineColor = UiPalette.sandRim;
        var s = root.gameObject.AddComponent<LanguageSwitch>();
        (s.buttonChinese, s.faceChinese, s.textChinese) = half(root, "ButtonChinese", Languages.NAME_CHINESE, -SIZE.X / 4f);
        (s.buttonEnglish, s.faceEnglish, s.textEnglish) = half(root, "ButtonEnglish", Languages.NAME_ENGLISH, SIZE.X / 4f);
        // Gives the pill a marked half from the start; PageViewSetting.refreshFromStore later
        // replaces it with the current language.
        s.show(Language.Chinese);
        return s;
    }

    /// <summary>Marks <paramref name="language"/> as the chosen half.</summary>
    public void show(Language language)
    {
        shown = language;
        paint(faceChinese, textChinese, language == Language.Chinese);
        paint(faceEnglish, textEnglish, language == Language.English);
    }

    /// <summary>
    /// Sets every value for both cases, since a half may have been painted the other way before;
    /// leaving gradientBottom, for instance, would keep green on an unchosen half.
    /// </summary>
    private static void paint(Image? face, Text? text, bool chosen)
    {
        if (face != null)
        {
            face.color = chosen ? Color.FromHex("#7ddc5a") : Color.clear;
            face.gradientBottom = chosen ? SettingsControls.onColor : Color.clear;
            face.outlineWidth = chosen ? 4f : 0f;
        }

        if (text != null)
        {
            text.color = chosen ? chosenText : UiPalette.textOnSand;
        }
    }

    private static (Button button, Image face, Text text) half(RectTransform root, string name, string label, float x)
    {
        // 360 / 2 - 6 = 174 wide and 86 - 10 = 76 high, so the halves, centred at -90 and 90, stay
        // 6 apart.
        var rt = UiFactory.rect(root.transform, name, new Vector2(SIZE.X / 2f - 6f, SIZE.Y - 10f), new Vector2(x, 0f));
        // The face takes pointers even while clear, so the unchosen half can still be tapped.
        var face = UiFactory.image(rt, Color.clear, (SIZE.Y - 10f) / 2f, raycast: true);
        face.outlineColor = Color.FromHex("#267a20");
        var text = UiFactory.label(rt.transform, "Label", label, UiType.SMALL, UiPalette.textOnSand, rt.sizeDelta);
        var button = rt.gameObject.AddComponent<Button>();
        // Without a transition the button leaves the face's colours to paint.
        button.transition = Selectable.Transition.None;
        return (button, face, text);
    }
}
