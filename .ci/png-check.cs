// Fails unless a PNG file decodes and shows a picture: more than a handful of distinct colours.
// Usage: dotnet run .ci/png-check.cs FILE
// Run from source, never published: without native AOT it needs no packages, so its lock file does not follow the SDK's patch.
#:property PublishAot=false
using System.Buffers.Binary;
using System.IO.Compression;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: png-check FILE");
    return 2;
}

byte[] data;
try
{
    data = File.ReadAllBytes(args[0]);
}
catch (IOException e)
{
    Console.Error.WriteLine($"png-check: {e.Message}");
    return 1;
}

ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
if (data.Length < 33 || !data.AsSpan(0, 8).SequenceEqual(signature))
{
    Console.Error.WriteLine($"png-check: {args[0]} is not a PNG file");
    return 1;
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
    return 1;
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
var colours = new HashSet<int>();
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

    for (var x = 0; x + channels <= stride; x += channels)
    {
        var key = 0;
        for (var k = 0; k < Math.Min(3, channels); k++)
        {
            key = (key << 8) | line[x + k];
        }

        colours.Add(key);
    }

    (previous, line) = (line, previous);
}

Console.WriteLine($"png-check: {args[0]}: {width}x{height}, {colours.Count} distinct colours");
if (colours.Count < 16)
{
    Console.Error.WriteLine("png-check: the picture is blank");
    return 1;
}

return 0;
