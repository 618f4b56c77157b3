/*
 * Shows a level tip for a limited time: enabling it refills the countdown, and Update runs it down
 * and then deactivates the object. Start raises the tip's pictures once, before its first Update.
 */
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>A tip that draws above the level's sprites and hides itself 2 seconds after each showing.</summary>
public sealed class LevelTip : Component
{
    public const int SORTING_ORDER = 50;
    public const float SHOW_SECONDS = 2f;

    public float fTime { get; private set; } = SHOW_SECONDS;

    protected override void Start()
    {
        // Looks at direct children only; a ShapeRenderer nested deeper keeps its own order.
        for (var i = 0; i < transform.childCount; i++)
        {
            var sprite = transform.GetChild(i).gameObject.GetComponent<ShapeRenderer>();
            if (sprite != null)
            {
                sprite.sortingOrder = SORTING_ORDER;
            }
        }
    }

    protected override void OnEnable() => fTime = SHOW_SECONDS;

    protected override void Update()
    {
        // The object goes off on the Update after the countdown reaches zero, and activating it
        // again starts a full countdown.
        if (fTime <= 0f)
        {
            gameObject.SetActive(false);
        }
        else
        {
            fTime -= time.deltaTime;
        }
    }
}
