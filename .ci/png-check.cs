// Fails unless a PNG file decodes and shows a picture: more than a handful of distinct colours.
// With --like OTHER it also fails unless the two pictures are the same size and differ by more than a shade
// (24 in a channel) in under half a percent of their pixels.
// Usage: dotnet run .ci/png-check.cs FILE [--like OTHER]
// Run from source, never published: without native AOT it needs no packages, so its lock file does not follow the SDK's patch.
#:property PublishAot=false
using System.Buffers.Binary;
using System.IO.Compression;

if (args.Length != 1 && !(args.Length == 3 && args[1] == "--like"))
{
    Console.Error.WriteLine("usage: png-check FILE [--like OTHER]");
    return 2;
}

if (Decode(args[0]) is not { } picture)
{
    return 1;
}

var colours = new HashSet<int>();
for (var i = 0; i + 2 < picture.rgb.Length; i += 3)
{
    colours.Add((picture.rgb[i] << 16) | (picture.rgb[i + 1] << 8) | picture.rgb[i + 2]);
}

Console.WriteLine($"png-check: {args[0]}: {picture.width}x{picture.height}, {colours.Count} distinct colours");
if (colours.Count < 16)
{
    Console.Error.WriteLine("png-check: the picture is blank");
    return 1;
}

if (args.Length == 3)
{
    if (Decode(args[2]) is not { } other)
    {
        return 1;
    }

    if (other.width != picture.width || other.height != picture.height)
    {
        Console.Error.WriteLine($"png-check: {args[2]} is {other.width}x{other.height}, not {picture.width}x{picture.height}");
        return 1;
    }

    var differing = 0;
    for (var i = 0; i + 2 < picture.rgb.Length; i += 3)
    {
        if (Math.Abs(picture.rgb[i] - other.rgb[i]) > 24 || Math.Abs(picture.rgb[i + 1] - other.rgb[i + 1]) > 24
            || Math.Abs(picture.rgb[i + 2] - other.rgb[i + 2]) > 24)
        {
            differing++;
        }
    }

    var share = (double)differing / (picture.width * picture.height);
    Console.WriteLine($"png-check: {differing} pixels ({share:P2}) differ from {args[2]}");
    if (share >= 0.005)
    {
        Console.Error.WriteLine($"png-check: {args[0]} does not look like {args[2]}");
        return 1;
    }
}

return 0;

// The picture's pixels as RGB bytes; null (with the reason on stderr) when it cannot be read.
static (int width, int height, byte[] rgb)? Decode(string path)
{
    byte[] data;
    try
    {
        data = File.ReadAllBytes(path);
    }
    catch (IOException e)
    {
        Console.Error.WriteLine($"png-check: {e.Message}");
        return null;
    }

    ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    if (data.Length < 33 || !data.AsSpan(0, 8).SequenceEqual(signature))
    {
        Console.Error.WriteLine($"png-check: {path} is not a PNG file");
        return null;
    }

    int width = 0, height = 0, depth = 0, colourType = 0;
    using var idat = new MemoryStream();
    for (var at = 8; at + 8 <= data.Length;)
    {
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
        var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
        var body = data.AsSpan(at + 8, length);
        if (type == "IHDR")
        {
            width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
            height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
            depth = body[8];
            colourType = body[9];
        }
        else if (type == "IDAT")
        {
            idat.Write(body);
        }

        at += 12 + length;
    }

    var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
    if (depth != 8 || channels == 0 || width == 0 || height == 0)
    {
        Console.Error.WriteLine($"png-check: unsupported PNG (depth {depth}, colour type {colourType}, {width}x{height})");
        return null;
    }

    idat.Position = 0;
    using var inflated = new MemoryStream();
    using (var z = new ZLibStream(idat, CompressionMode.Decompress))
    {
        z.CopyTo(inflated);
    }

    var raw = inflated.ToArray();
    var stride = width * channels;
    var previous = new byte[stride];
    var line = new byte[stride];
    var rgb = new byte[width * height * 3];
    for (var y = 0; y < height; y++)
    {
        var filter = raw[y * (stride + 1)];
        var src = raw.AsSpan(y * (stride + 1) + 1, stride);
        for (var x = 0; x < stride; x++)
        {
            int a = x >= channels ? line[x - channels] : 0, b = previous[x], c = x >= channels ? previous[x - channels] : 0;
            var p = a + b - c;
            var pa = Math.Abs(p - a);
            var pb = Math.Abs(p - b);
            var pc = Math.Abs(p - c);
            var predictor = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                _ => 0,
            };
            line[x] = (byte)(src[x] + predictor);
        }

        for (var x = 0; x < width; x++)
        {
            for (var k = 0; k < 3; k++)
            {
                // Gray pictures repeat their one channel.
                rgb[(y * width + x) * 3 + k] = line[x * channels + (channels >= 3 ? k : 0)];
            }
        }

        (previous, line) = (line, previous);
    }

    return (width, height, rgb);
}
