using System.Globalization;
using System.Text;

namespace Stargrid.Desktop.Host;

/// <summary>
/// Every drawn frame's game time and interval, kept in memory and written once when the window closes
/// (--frame-log), so a benchmark can time one stretch of a run (a screen, an animation) and nothing is written
/// or allocated while it plays.
/// </summary>
internal sealed class FrameLog(string file)
{
    // Ten minutes at 60 Hz; a longer run keeps its first ten minutes.
    private readonly double[] times = new double[36000];
    private readonly float[] intervals = new float[36000];
    private int count;

    public void Add(double gameSeconds, float intervalSeconds)
    {
        if (count < times.Length)
        {
            times[count] = gameSeconds;
            intervals[count] = intervalSeconds;
            count++;
        }
    }

    /// <summary>Writes the log: a comment line, then "GAME_SECONDS INTERVAL_MS" a frame. False when it could not be written.</summary>
    public bool Write()
    {
        var text = new StringBuilder("# game seconds, frame interval in ms\n");
        for (var i = 0; i < count; i++)
        {
            text.Append(times[i].ToString("0.0000", CultureInfo.InvariantCulture)).Append(' ')
                .Append((intervals[i] * 1000f).ToString("0.000", CultureInfo.InvariantCulture)).Append('\n');
        }

        try
        {
            File.WriteAllText(file, text.ToString());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
