using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>
/// Where the "follow the hint" pill goes: in the free space between the stage's nearest edge as the camera shows
/// it and the top of the HUD's bottom buttons, so it never covers a cell the pointer is showing.
/// </summary>
public static class HintToastPlacement
{
    /// <summary>Shows <paramref name="message"/> in the free space under the stage (the usual place when there is no stage in view).</summary>
    public static void show(CanvasGlobal canvas, GameManager game, string message, float lifeTime)
    {
        var camera = game.cameraContainer?.gameObject.GetComponentInChildren<Camera>();
        var stage = game.stageMap;
        var toastRect = canvas.toast.GetComponent<RectTransform>();
        float? y = null;
        if (camera != null && stage?.data != null && toastRect != null)
        {
            y = centreY(stageBottom(camera, stage), bandTop(game.world), toastRect);
        }

        canvas.showToast(message, lifeTime, y);
    }

    /// <summary>
    /// The toast's anchored y (reference units above the screen's bottom, its pivot at its bottom) that centres it
    /// between <paramref name="stageBottomPx"/> and <paramref name="bandTopPx"/> (window pixels, y down). With less
    /// room than the toast needs it sits on the buttons' top, just under the stage's nearest edge.
    /// </summary>
    public static float centreY(float stageBottomPx, float bandTopPx, RectTransform toast)
    {
        var scale = toast.scaleFactor;
        var screenHeight = toast.world.screen.height;
        var height = toast.sizeDelta.Y;
        var room = (bandTopPx - stageBottomPx) / scale;
        var above = (screenHeight - bandTopPx) / scale;
        return above + Math.Max(0f, (room - height) / 2f);
    }

    /// <summary>The lowest window row (pixels, y down) any floor cell of the stage reaches, rock border included.</summary>
    public static float stageBottom(Camera camera, StageMap stage)
    {
        var data = stage.data!;
        var half = LayoutGrid.CELL_SIZE / 2f;
        var bottom = float.MinValue;
        for (var row = 0; row < data.rows; row++)
        {
            for (var col = 0; col < data.columns; col++)
            {
                var centre = stage.transform.TransformPoint(data.gridToWorld(col, row));
                for (var corner = 0; corner < 4; corner++)
                {
                    var p = camera.WorldToScreenPoint(centre + new Vector3((corner & 1) == 0 ? -half : half, 0f, (corner & 2) == 0 ? -half : half));
                    if (p.Z > 0f)
                    {
                        bottom = Math.Max(bottom, p.Y);
                    }
                }
            }
        }

        return bottom;
    }

    /// <summary>The top (pixels, y down) of the highest thing in the HUD's bottom band; the band's own top without one.</summary>
    public static float bandTop(World world)
    {
        var screenHeight = world.screen.height;
        var band = world.Find("BottomBand")?.GetComponent<RectTransform>();
        if (band == null)
        {
            return screenHeight * (1f - HudBands.BOTTOM_SHARE);
        }

        var top = band.screenRect.y;
        foreach (var rect in band.gameObject.GetComponentsInChildren<RectTransform>())
        {
            if (rect.gameObject.activeInHierarchy && rect.screenRect.height > 0f)
            {
                top = Math.Min(top, rect.screenRect.y);
            }
        }

        return top;
    }
}
