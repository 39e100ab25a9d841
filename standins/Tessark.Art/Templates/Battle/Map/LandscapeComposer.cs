using System.Text;
using static Tessark.Art.FigureComposer;

namespace Tessark.Art;

/// <summary>
/// Paints a map's landscape as the battle camera sees it: the ground of every grid cell laid out by the map's own
/// data (grass, lanes, water with its banks and bridges, forest floor and rock), then trees, rocks and bushes standing
/// upright, the farther first, and beyond the map's edge a wild border to the edge of any view.
/// </summary>
internal static class LandscapeComposer
{
    /// <summary>Picture units to a world unit.</summary>
    public const float DETAIL = 16;

    /// <summary>Half the world that the picture covers, which is more than the widest view and its panning.</summary>
    public const float HALF_WIDTH = 60;
    public const float HALF_HEIGHT = 36;

    /// <summary>The battle camera's projection of map units, from the first team's side.</summary>
    private const float ACROSS = 2.1f / 34;
    private const float UP = 1.05f / 34;

    private const int CELL = EntityDesign.CELL;
    private const int BORDER_CELLS = 12;

    private enum Ground
    {
        GRASS,
        LANE,
        WATER,
        FOREST,
        ROCK,
    }

    /// <param name="withFixtures">Also the castles, statues and sites, as a picture of the map shows them.</param>
    public static string Compose(MapDesign map, LandscapeStyle style, bool withFixtures = false)
    {
        var svg = new StringBuilder();
        float width = 2 * HALF_WIDTH * DETAIL,
            height = 2 * HALF_HEIGHT * DETAIL;
        svg.Append(
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Num(width)}" height="{Num(height)}" viewBox="0 0 {Num(width)} {Num(height)}">"""
        );
        svg.Append($"""<rect width="{Num(width)}" height="{Num(height)}" fill="{style.Surround}"/>""");
        svg.Append(
            $"""<g transform="matrix({Num(-ACROSS * DETAIL)} {Num(UP * DETAIL)} {Num(-ACROSS * DETAIL)} {Num(-UP * DETAIL)} {Num(HALF_WIDTH * DETAIL)} {Num(HALF_HEIGHT * DETAIL)})">"""
        );
        PaintGround(svg, map, style);
        svg.Append("</g>");
        var standing = Decorations(map, style)
            .Select(each =>
                (each.X, each.Y, Markup: Inner(Sprites.Markup(each.File)), each.Scale, Ground: FigureFrame.GROUND)
            )
            .Concat(withFixtures ? Fixtures(map) : []);
        foreach ((float x, float y, string markup, float scale, float ground) in standing.OrderBy(each => each.Y))
            svg.Append(
                    $"""<g transform="translate({Num(x - 80 * scale)} {Num(y - ground * scale)}) scale({Num(scale)})">"""
                )
                .Append(markup)
                .Append("</g>");
        svg.Append(Vignette(width, height));
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>
    /// The landscape cut down to its middle: a share of its width, at a height to width, in a picture of that size.
    /// </summary>
    public static string Window(string landscape, float share, float aspect)
    {
        float width = 2 * HALF_WIDTH * DETAIL * share,
            height = width * aspect;
        float left = HALF_WIDTH * DETAIL - width / 2,
            top = HALF_HEIGHT * DETAIL - height / 2;
        int end = landscape.IndexOf('>') + 1;
        return $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Num(width)}" height="{Num(height)}" viewBox="{Num(left)} {Num(top)} {Num(width)} {Num(height)}">"""
            + landscape[end..];
    }

    private static void PaintGround(StringBuilder svg, MapDesign map, LandscapeStyle style)
    {
        float halfW = map.Columns * CELL / 2f,
            halfH = map.Rows * CELL / 2f;
        float border = BORDER_CELLS * CELL;
        Rect(svg, -halfW - border, -halfH - border, 2 * (halfW + border), 2 * (halfH + border), style.Surround);

        // A raised edge frames the field, so that where one may cast is plain from afar.
        Rect(svg, -halfW - 6, -halfH - 6, 2 * halfW + 12, 2 * halfH + 12, style.LaneEdge);
        Rect(svg, -halfW, -halfH, 2 * halfW, 2 * halfH, style.Grass);
        for (int x = 0; x < map.Columns; x++)
        for (int y = 0; y < map.Rows; y++)
            if ((x + y) % 2 == 0 && GroundAt(map, x, y) == Ground.GRASS)
                Cell(svg, map, x, y, 0, style.GrassLight);

        Runs(svg, map, Ground.FOREST, 2, style.ForestFloor);
        Runs(svg, map, Ground.ROCK, 2, style.RockFloor);
        Runs(svg, map, Ground.WATER, 3, style.Bank);
        Pools(svg, map, CELL * 0.86f, style.Bank);
        Runs(svg, map, Ground.WATER, 0, style.Water);
        Pools(svg, map, CELL * 0.66f, style.Water);
        Ripples(svg, map, style);
        Runs(svg, map, Ground.LANE, 3, style.LaneEdge);
        Runs(svg, map, Ground.LANE, 0, style.Lane);
        Bridges(svg, map);
        Plazas(svg, map, style);
    }

    private static Ground GroundAt(MapDesign map, int x, int y) =>
        map[x, y] switch
        {
            '=' or 'C' or 'S' => Ground.LANE,
            '~' => Ground.WATER,
            '#' => Ground.FOREST,
            '^' => Ground.ROCK,
            _ => Ground.GRASS,
        };

    /// <summary>Each row's cells of one ground, as runs, grown by a margin so that neighbours merge.</summary>
    private static void Runs(StringBuilder svg, MapDesign map, Ground ground, float grow, string fill)
    {
        for (int y = 0; y < map.Rows; y++)
        {
            for (int x = 0; x < map.Columns; )
            {
                if (GroundAt(map, x, y) != ground)
                {
                    x++;
                    continue;
                }
                int start = x;
                while (x < map.Columns && GroundAt(map, x, y) == ground)
                    x++;
                (float left, float bottom) = Corner(map, start, y);
                Rect(svg, left - grow, bottom - grow, (x - start) * CELL + 2 * grow, CELL + 2 * grow, fill, 2 * grow);
            }
        }
    }

    /// <summary>Water as a disc on every water cell, so that neighbours merge into shores with rounded bays.</summary>
    private static void Pools(StringBuilder svg, MapDesign map, float radius, string fill)
    {
        for (int x = 0; x < map.Columns; x++)
        for (int y = 0; y < map.Rows; y++)
        {
            if (GroundAt(map, x, y) != Ground.WATER)
                continue;
            (float left, float bottom) = Corner(map, x, y);
            svg.Append(
                $"""<circle cx="{Num(left + CELL / 2f)}" cy="{Num(bottom + CELL / 2f)}" r="{Num(radius)}" fill="{fill}"/>"""
            );
        }
    }

    private static void Ripples(StringBuilder svg, MapDesign map, LandscapeStyle style)
    {
        for (int x = 0; x < map.Columns; x++)
        for (int y = 0; y < map.Rows; y++)
            if (GroundAt(map, x, y) == Ground.WATER && Hash(x, y) % 3 == 0)
            {
                (float left, float bottom) = Corner(map, x, y);
                svg.Append(
                    $"""<path d="M{Num(left + 3)} {Num(bottom + 8)}h7" stroke="{style.WaterLight}" stroke-width="1.6" stroke-linecap="round" opacity="0.8"/>"""
                );
            }
    }

    /// <summary>Planks where a lane crosses water: a lane cell with water on its side.</summary>
    private static void Bridges(StringBuilder svg, MapDesign map)
    {
        for (int x = 0; x < map.Columns; x++)
        for (int y = 0; y < map.Rows; y++)
        {
            if (GroundAt(map, x, y) != Ground.LANE || !IsWaterColumn(map, x, y))
                continue;
            (float left, float bottom) = Corner(map, x, y);
            Rect(svg, left, bottom - 1, CELL, CELL + 2, "#A9683A");
            for (int plank = 1; plank < 4; plank++)
                svg.Append(
                    $"""<path d="M{Num(left + plank * 4)} {Num(bottom)}v{CELL}" stroke="#7E4A27" stroke-width="1.2"/>"""
                );
        }
        // Rails along the two outer edges of each bridge.
        for (int x = 0; x < map.Columns; x++)
        for (int y = 0; y < map.Rows; y++)
        {
            if (GroundAt(map, x, y) != Ground.LANE || !IsWaterColumn(map, x, y))
                continue;
            (float left, float bottom) = Corner(map, x, y);
            if (y == 0 || GroundAt(map, x, y - 1) != Ground.LANE)
                svg.Append(
                    $"""<path d="M{Num(left)} {Num(bottom)}h{CELL}" stroke="{Tones.INK}" stroke-width="2.4"/>"""
                );
            if (y == map.Rows - 1 || GroundAt(map, x, y + 1) != Ground.LANE)
                svg.Append(
                    $"""<path d="M{Num(left)} {Num(bottom + CELL)}h{CELL}" stroke="{Tones.INK}" stroke-width="2.4"/>"""
                );
        }
    }

    /// <summary>Whether the lane that this cell belongs to crosses water here: there is water on both of its sides.</summary>
    private static bool IsWaterColumn(MapDesign map, int x, int y)
    {
        int above = y,
            below = y;
        while (above > 0 && GroundAt(map, x, above) == Ground.LANE)
            above--;
        while (below < map.Rows - 1 && GroundAt(map, x, below) == Ground.LANE)
            below++;
        return GroundAt(map, x, above) == Ground.WATER && GroundAt(map, x, below) == Ground.WATER;
    }

    /// <summary>Cobbles under the castles and statues, whose art the battle places.</summary>
    private static void Plazas(StringBuilder svg, MapDesign map, LandscapeStyle style)
    {
        for (int x = 0; x < map.Columns; x++)
        for (int y = 0; y < map.Rows; y++)
        {
            float radius = map[x, y] switch
            {
                'C' => 2.2f * CELL,
                'S' => 1.3f * CELL,
                _ => 0,
            };
            if (radius == 0)
                continue;
            (float left, float bottom) = Corner(map, x, y);
            float cx = left + CELL / 2f,
                cy = bottom + CELL / 2f;
            svg.Append(
                $"""<circle cx="{Num(cx)}" cy="{Num(cy)}" r="{Num(radius + 3)}" fill="{style.LaneEdge}"/><circle cx="{Num(cx)}" cy="{Num(cy)}" r="{Num(radius)}" fill="#C8C1B0"/><circle cx="{Num(cx)}" cy="{Num(cy)}" r="{Num(radius * 0.7f)}" fill="none" stroke="#A69F8E" stroke-width="1.5"/>"""
            );
        }
    }

    private static IEnumerable<(float X, float Y, string File, float Scale)> Decorations(
        MapDesign map,
        LandscapeStyle style
    )
    {
        for (int x = 0; x < map.Columns; x++)
        for (int y = 0; y < map.Rows; y++)
        {
            int hash = Hash(x, y);
            (float jx, float jy) = ((hash % 7 - 3) * 1.2f, (hash / 7 % 7 - 3) * 1.2f);
            switch (GroundAt(map, x, y))
            {
                case Ground.FOREST:
                    yield return At(
                        map,
                        x + 0.5f,
                        y + 0.5f,
                        jx,
                        jy,
                        style.Trees[hash % style.Trees.Length],
                        0.3f + hash % 5 * 0.02f
                    );
                    break;
                case Ground.ROCK:
                    yield return At(map, x + 0.5f, y + 0.5f, jx, jy, style.Rock, 0.2f + hash % 4 * 0.03f);
                    break;
                case Ground.GRASS when map[x, y] == '.' && IsQuiet(map, x, y) && hash % 9 == 0:
                    yield return At(map, x + 0.5f, y + 0.5f, jx, jy, "bush", 0.13f);
                    break;
                case Ground.GRASS when map[x, y] == '.' && IsBeside(map, x, y, Ground.WATER) && hash % 3 == 0:
                    yield return At(map, x + 0.5f, y + 0.5f, jx, jy, "reeds", 0.14f);
                    break;
            }
        }

        // The wild beyond the field: a loose lattice of trees and rocks wherever the picture shows no map.
        for (int i = -BORDER_CELLS * 2; i < map.Columns + BORDER_CELLS * 2; i += 2)
        for (int j = -BORDER_CELLS * 2; j < map.Rows + BORDER_CELLS * 2; j += 2)
        {
            if (i > -2 && i < map.Columns + 1 && j > -2 && j < map.Rows + 1)
                continue;
            int hash = Hash(i + 1000, j + 1000);
            var place = At(map, i + hash % 3 * 0.5f, j + hash / 3 % 3 * 0.5f, 0, 0, "", 0);
            if (
                Math.Abs(place.X - HALF_WIDTH * DETAIL) > HALF_WIDTH * DETAIL + 40
                || place.Y < -60
                || place.Y > 2 * HALF_HEIGHT * DETAIL + 120
            )
                continue;
            string file = hash % 6 == 0 ? style.Rock : style.Trees[hash % style.Trees.Length];
            yield return place with
            {
                File = file,
                Scale = file == style.Rock ? 0.26f : 0.36f + hash % 4 * 0.03f,
            };
        }
    }

    /// <summary>The buildings and sites that the map places, each side's in its colour.</summary>
    private static IEnumerable<(float X, float Y, string Markup, float Scale, float Ground)> Fixtures(MapDesign map)
    {
        for (int x = 0; x < map.Columns; x++)
        for (int y = 0; y < map.Rows; y++)
        {
            string? key = map[x, y] switch
            {
                'C' => "Castle",
                'S' => "Statue",
                'v' => "Vein",
                's' => "Shrine",
                _ => null,
            };
            if (key is null)
                continue;
            FigureDesign design = BuildingTable.Get(key);
            var trim = x < map.Columns / 2 ? Tones.Red : Tones.Blue;
            (float px, float py, _, _) = At(map, x + 0.5f, y + 0.5f, 0, 0, "", 0);
            yield return (
                px,
                py,
                Inner(FigureComposer.Unit(design, FigureView.FRONT_LEFT, trim)),
                design.Size * FigureArt.WORLD_PER_FRAME_UNIT * DETAIL,
                design.Ground
            );
        }
    }

    /// <summary>Far from lanes, sites and water, where a bush hides nothing.</summary>
    private static bool IsQuiet(MapDesign map, int x, int y)
    {
        for (int dx = -1; dx <= 1; dx++)
        for (int dy = -1; dy <= 1; dy++)
        {
            int nx = x + dx,
                ny = y + dy;
            if (nx >= 0 && ny >= 0 && nx < map.Columns && ny < map.Rows && map[nx, ny] is not ('.' or '#' or '^'))
                return false;
        }
        return true;
    }

    private static bool IsBeside(MapDesign map, int x, int y, Ground ground) =>
        (x > 0 && GroundAt(map, x - 1, y) == ground)
        || (x < map.Columns - 1 && GroundAt(map, x + 1, y) == ground)
        || (y > 0 && GroundAt(map, x, y - 1) == ground)
        || (y < map.Rows - 1 && GroundAt(map, x, y + 1) == ground);

    /// <summary>A point of the map, in cells, as a point of the picture, with a nudge in picture units.</summary>
    private static (float X, float Y, string File, float Scale) At(
        MapDesign map,
        float cellX,
        float cellY,
        float nudgeX,
        float nudgeY,
        string file,
        float scale
    )
    {
        float x = cellX * CELL - map.Columns * CELL / 2f,
            y = cellY * CELL - map.Rows * CELL / 2f;
        float worldX = -ACROSS * (x + y),
            worldY = UP * (y - x);
        return ((worldX + HALF_WIDTH) * DETAIL + nudgeX, (HALF_HEIGHT - worldY) * DETAIL + nudgeY, file, scale);
    }

    /// <summary>A cell's lower corner in map units centred on the map, as the projected group draws them.</summary>
    private static (float Left, float Bottom) Corner(MapDesign map, int x, int y) =>
        (x * CELL - map.Columns * CELL / 2f, y * CELL - map.Rows * CELL / 2f);

    private static void Cell(StringBuilder svg, MapDesign map, int x, int y, float grow, string fill)
    {
        (float left, float bottom) = Corner(map, x, y);
        Rect(svg, left - grow, bottom - grow, CELL + 2 * grow, CELL + 2 * grow, fill);
    }

    private static void Rect(StringBuilder svg, float x, float y, float w, float h, string fill, float round = 0) =>
        svg.Append(
            $"""<rect x="{Num(x)}" y="{Num(y)}" width="{Num(w)}" height="{Num(h)}" rx="{Num(round)}" fill="{fill}"/>"""
        );

    private static string Vignette(float width, float height) =>
        $"""<defs><radialGradient id="v" cx="0.5" cy="0.5" r="0.7"><stop offset="0.6" stop-color="{Tones.INK}" stop-opacity="0"/><stop offset="1" stop-color="{Tones.INK}" stop-opacity="0.45"/></radialGradient></defs><rect width="{Num(width)}" height="{Num(height)}" fill="url(#v)"/>""";

    private static int Hash(int x, int y) => ((x * 73856093) ^ (y * 19349663) ^ 0x5bd1e995) & 0x7FFFFFFF;
}
