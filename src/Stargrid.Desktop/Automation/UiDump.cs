using System.Text.Json;
using Stargrid.Engine;

namespace Stargrid.Desktop.Automation;

/// <summary>
/// The screen as JSON for scripts: the active scene, the open popups oldest first, the window size and every
/// visible UI element lowest first, its text as shown (in the language shown) and whether that text runs past its
/// rectangle.
/// <code>
/// { "time": 2, "scene": "Game", "window": { "width": 540, "height": 960 }, "popups": [ "PopupVictory" ],
///   "elements": [ { "name": "ButtonNext", "kind": "Button", "text": "Next",
///                   "rect": { "x": 170, "y": 700, "width": 200, "height": 64 }, "interactable": true,
///                   "overflows": false } ] }
/// </code>
/// </summary>
public static class UiDump
{
    public static void Write(Stream output, World world, double time, IReadOnlyList<string> popups)
    {
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("time", Math.Round(time, 6));
        json.WriteString("scene", world.scenes.activeScene.name);
        json.WriteStartObject("window");
        json.WriteNumber("width", world.screen.width);
        json.WriteNumber("height", world.screen.height);
        json.WriteEndObject();
        json.WriteStartArray("popups");
        foreach (var popup in popups)
        {
            json.WriteStringValue(popup);
        }

        json.WriteEndArray();
        json.WriteStartArray("elements");
        foreach (var e in UiElements.Read(world))
        {
            json.WriteStartObject();
            json.WriteString("name", e.name);
            json.WriteString("kind", e.kind);
            if (e.text != null)
            {
                json.WriteString("text", e.text);
            }
            else
            {
                json.WriteNull("text");
            }

            json.WriteStartObject("rect");
            json.WriteNumber("x", Pixels(e.rect.x));
            json.WriteNumber("y", Pixels(e.rect.y));
            json.WriteNumber("width", Pixels(e.rect.width));
            json.WriteNumber("height", Pixels(e.rect.height));
            json.WriteEndObject();
            json.WriteBoolean("interactable", e.interactable);
            json.WriteBoolean("overflows", e.overflows);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Writes the dump to <paramref name="path"/> through a temporary file, so a reader never sees half of one.</summary>
    public static void WriteFile(string path, World world, double time, IReadOnlyList<string> popups)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var file = File.Create(temporary))
            {
                Write(file, world, time, popups);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written dump is no dump: nothing is left beside the file asked for.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }

            throw;
        }
    }

    private static double Pixels(float v) => Math.Round(v, 2);
}
