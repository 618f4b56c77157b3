namespace Stargrid.Desktop.Host;

/// <summary>
/// Where the portrait 9:16 picture sits on a full screen: as large as fits, centred, drawn pixel for pixel, and
/// the rest of the screen is sand. A screen narrower than 9:16 keeps its width and gets bands above and below.
/// </summary>
public readonly record struct Letterbox(int x, int y, int width, int height)
{
    public static Letterbox fit(int screenWidth, int screenHeight)
    {
        if ((long)screenWidth * 16 > (long)screenHeight * 9)
        {
            var width = Math.Max(1, (int)Math.Round(screenHeight * 9.0 / 16.0));
            return new Letterbox((screenWidth - width) / 2, 0, width, screenHeight);
        }

        var height = Math.Max(1, (int)Math.Round(screenWidth * 16.0 / 9.0));
        return new Letterbox(0, (screenHeight - height) / 2, screenWidth, height);
    }
}
