using Stargrid.Game.Core.Scroll;

namespace Stargrid.Game.UI;

/// <summary>The snapping chapter list: items at full size away from the centre, 1.75 times at the centre.</summary>
public sealed class ScrollIntListChapterCtrl : ScrollIntCtrl<ChapterListItem>
{
    public const float MIN_SCALE = 1f;
    public const float MAX_SCALE = 1.75f;

    protected override void Awake()
    {
        SetScale(MIN_SCALE, MAX_SCALE);
        base.Awake();
    }
}
