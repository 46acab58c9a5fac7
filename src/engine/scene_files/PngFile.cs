using System.Buffers.Binary;
using System.IO.Hashing;
using Footfall.Engine.Graphics;
using StbImageSharp;

namespace Footfall.Engine.SceneFiles;

internal static class PngFile
{
    private const int LargestSide = 4096;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The texture is named after the file.</summary>
    public static Texture Read(string path, Json namedAt)
    {
        byte[] bytes = ContentFile.Read(path, namedAt);
        string corrupt = $"{path} is not a sound PNG picture";
        if (!IsIntact(bytes))
            throw namedAt.Fault(corrupt);

        try
        {
            if (ImageInfo.FromStream(new MemoryStream(bytes)) is { Width: > LargestSide } or { Height: > LargestSide })
                throw namedAt.Fault($"{path} is more than {LargestSide} pixels a side");

            var picture = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(Path.GetFileNameWithoutExtension(path), picture.Width, picture.Height, picture.Data);
        }
        catch (SystemException)
        {
            throw namedAt.Fault(corrupt);
        }
    }

    /// <summary>The decoder skips the checksums, and would make a picture of a damaged file.</summary>
    private static bool IsIntact(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(Signature))
            return false;

        // A chunk is four bytes each of length and kind, its data, and four bytes of checksum.
        for (bytes = bytes[Signature.Length..]; bytes.Length >= 12;)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes);
            if (length > bytes.Length - 12)
                return false;

            int end = 8 + (int)length;
            if (Crc32.HashToUInt32(bytes[4..end]) != BinaryPrimitives.ReadUInt32BigEndian(bytes[end..]))
                return false;
            if (bytes[4..8].SequenceEqual("IEND"u8))
                return true;

            bytes = bytes[(end + 4)..];
        }

        return false;
    }
}
