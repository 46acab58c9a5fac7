/*
 * Paints the four ground textures as grids of irregular shards. Paint finds the two shard middles
 * nearest to a pixel, takes the nearest one's shade, and blends or darkens it close to the border
 * between them.
 */
namespace Footfall.Tools;

/// <summary>Seamless tiles of flat-coloured shards, to go with the facets of everything else.</summary>
internal static class GroundTextures
{
    private const int Size = 256;

    public static Picture[] All() =>
    [
        Tile("Grass", shards: 12, dark: 0x74A648, light: 0x82B250, cracks: 0),
        Tile("Sand", shards: 16, dark: 0xD9C08C, light: 0xE3CC9A, cracks: 0),
        Tile("Rock", shards: 6, dark: 0x83868C, light: 0x9C9D9F, cracks: 0.16f),
        Tile("Brambles", shards: 28, dark: 0x4C3640, light: 0x634548, cracks: 0),
    ];

    private static Picture Tile(string name, int shards, int dark, int light, float cracks)
    {
        return new Picture($"textures/{name}", Size, Size, pixel => Paint(pixel / Size * shards));

        // Each cell of a grid has one shard's middle in it, and a point belongs to the nearest middle.
        Vector4 Paint(Vector2 point)
        {
            Vector2[] cells = [.. Enumerable.Range(0, 25)
                .Select(index => Vector2.Truncate(point) + new Vector2(index % 5 - 2, index / 5 - 2))
                .OrderBy(cell => Distance(point, cell))];

            // Half the difference in distance is 0 on the border. With 16 shards, a difference of
            // 0.1 cells makes 0.8 pixels.
            float pixelsFromEdge = (Distance(point, cells[1]) - Distance(point, cells[0])) / 2 * Size / shards;
            // On the border both shades count half, so nothing jumps where the nearest two change
            // places.
            Vector4 colour = Vector4.Lerp(Shade(cells[0]), Shade(cells[1]), Patterns.Ramp(0.7f, -0.7f, pixelsFromEdge));
            return colour * Picture.Grey(1 - cracks * Patterns.Ramp(1.5f, 0, pixelsFromEdge));
        }

        float Distance(Vector2 from, Vector2 cell) => Vector2.Distance(from - cell, new(Roll(cell, 1), Roll(cell, 2)));
        Vector4 Shade(Vector2 cell) => Vector4.Lerp(Picture.Rgb(dark), Picture.Rgb(light), Roll(cell, 3));
        float Roll(Vector2 cell, int seed) => Patterns.Hash(new(Wrap(cell.X), Wrap(cell.Y)), seed);
        // Cells beyond the edge roll the same numbers as those on the opposite side, so tiles meet
        // without a seam. With 12 shards, -2 becomes 10.
        float Wrap(float cell) => (cell + shards) % shards;
    }
}
