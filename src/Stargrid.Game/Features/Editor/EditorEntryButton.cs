using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>The world page's way into the editor: a round button beside Play with a little stage grid on it.</summary>
public static class EditorEntryButton
{
    public const string NAME = "ButtonEditor";
    public const string CAPTION = "编辑器";
    public const float SIDE = 130f;

    public static GameButton create(RectTransform page, Vector2 position, Vector2 anchor)
    {
        var button = GameButton.createIcon(page.transform, NAME, IconShape.Star, ButtonStyle.Secondary, SIDE, position, anchor);
        button.payIcon!.gameObject.SetActive(false);
        button.rectTransform.pivot = UiFactory.CENTRE;
        // Three by three cells, one of them rock and one the hero: a stage to make.
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 3; c++)
            {
                var color = (c, r) switch
                {
                    (1, 2) => EditorLooks.hero,
                    (2, 0) => EditorLooks.rock,
                    _ => EditorLooks.floor,
                };
                var cell = UiFactory.rect(button.face!.transform, "Cell", new Vector2(20f, 20f), new Vector2((c - 1) * 23f, (1 - r) * 23f));
                UiFactory.image(cell, color, 5f);
            }
        }

        UiFactory.label(button.transform, "Caption", CAPTION, UiType.SMALL - 2, Color.white, new Vector2(200f, 44f), new Vector2(0f, -100f));
        button.onClick.AddListener(() => SceneTransition.performSceneTransition(EditorScene.SCENE_NAME, 0.3f, 0.2f, 0.3f, null));
        return button;
    }
}
