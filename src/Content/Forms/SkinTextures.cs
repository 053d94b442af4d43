using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The patterns of the player's forms' skins, drawn in code. Each carries its own colours, so the skin
/// materials stay white (or a plain shade, for trim) and a garage swap of the texture alone changes the look.
/// </summary>
public static class SkinTextures
{
    /// <summary>Armour plates: noisy paint cut into plates by dark seams, a rivet at each plate's corner.</summary>
    public static Texture2D ArmourPlates(int seed, Color paint, Color seam, int size = 64, int plate = 16)
        => Seams(Texture2D.Noise(seed, paint, Color.Lerp(paint, Color.White, 0.18f), size, "armourPlates"), seam, plate);

    /// <summary>Camouflaged armour: camouflage blotches cut into riveted plates like <see cref="ArmourPlates"/>.</summary>
    public static Texture2D CamouflagePlates(int seed, Color[] colours, Color seam, int size = 64, int plate = 16)
        => Seams(Camouflage(seed, colours, size), seam, plate);

    private static Texture2D Seams(Texture2D t, Color seam, int plate)
    {
        int size = t.Width;
        var rivet = Color.Lerp(seam, Color.White, 0.55f);
        for (int i = 0; i < size; i++)
            for (int line = 0; line < size; line += plate)
            {
                t.SetPixel(i, line, seam);
                t.SetPixel(line, i, seam);
            }
        for (int y = 3; y < size; y += plate)
            for (int x = 3; x < size; x += plate) t.SetPixel(x, y, rivet);
        return t;
    }

    /// <summary>Glossy paint: a top-lit sheen over fine metal flake.</summary>
    public static Texture2D Paint(int seed, Color paint, int size = 32)
    {
        var t = new Texture2D("paint", size, size);
        var random = new SeededRandom(seed);
        var sheen = Color.Lerp(paint, Color.White, 0.3f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = Color.Lerp(sheen, paint, y / (size * 0.55f));
                t.SetPixel(x, y, Color.Lerp(c, Color.White, random.Range(0f, 0.06f)));
            }
        return t;
    }

    /// <summary>Racing paint: <see cref="Paint"/> with two bold stripes running down the middle.</summary>
    public static Texture2D RacingStripes(int seed, Color paint, Color stripe, int size = 32)
    {
        var t = Paint(seed, paint, size);
        t.Name = "racingStripes";
        int width = size / 8;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < width; x++)
            {
                t.SetPixel(size / 2 - width - width / 2 + x, y, stripe);
                t.SetPixel(size / 2 + width / 2 + x, y, stripe);
            }
        return t;
    }

    /// <summary>A glowing grid on a dark ground: bright lines with a softer halo either side and a lit node at each crossing.</summary>
    public static Texture2D NeonGrid(int seed, Color ground, Color line, int size = 64, int cell = 16)
    {
        var t = Texture2D.Noise(seed, ground, Color.Lerp(ground, line, 0.08f), size, "neonGrid");
        var halo = Color.Lerp(ground, line, 0.4f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int dx = Math.Min(x % cell, cell - x % cell), dy = Math.Min(y % cell, cell - y % cell);
                int d = Math.Min(dx, dy);
                if (d == 0) t.SetPixel(x, y, line);
                else if (d == 1) t.SetPixel(x, y, halo);
                if (dx <= 2 && dy <= 2) t.SetPixel(x, y, Color.Lerp(line, Color.White, 0.5f));
            }
        return t;
    }

    /// <summary>
    /// Camouflage: blotches of the given colours, from value noise on a coarse grid blended up; a
    /// <paramref name="pixel"/> above 1 cuts them into square blocks, as digital camouflage is.
    /// </summary>
    public static Texture2D Camouflage(int seed, Color[] colours, int size = 64, int cells = 6, int pixel = 1)
    {
        var t = new Texture2D("camouflage", size, size);
        var grid = CoarseNoise(seed, cells);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float v = Sample(grid, cells, (float)(x / pixel * pixel) / size, (float)(y / pixel * pixel) / size);
                int band = Math.Clamp((int)(v * colours.Length), 0, colours.Length - 1);
                t.SetPixel(x, y, colours[band]);
            }
        return t;
    }

    /// <summary>Warning stripes running diagonally, for bumpers and armour edges.</summary>
    public static Texture2D Hazard(Color a, Color b, int size = 32, int stripe = 6)
    {
        var t = new Texture2D("hazard", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, ((x + y) / stripe & 1) == 0 ? a : b);
        return t;
    }

    /// <summary>Honeycomb-ish cells: a grid of offset hexagon-like tiles with lighter rims, for the drone's frame.</summary>
    public static Texture2D Cells(int seed, Color fill, Color rim, int size = 64, int cell = 8)
    {
        var t = Texture2D.Noise(seed, fill, Color.Lerp(fill, rim, 0.25f), size, "cells");
        for (int y = 0; y < size; y++)
        {
            int row = y / cell;
            int shift = (row & 1) * cell / 2;
            for (int x = 0; x < size; x++)
                if (y % cell == 0 || (x + shift) % cell == 0) t.SetPixel(x, y, rim);
        }
        return t;
    }

    /// <summary>Fur: vertical strands of random length between two colours.</summary>
    public static Texture2D Fur(int seed, Color dark, Color light, int size = 64)
    {
        var t = Texture2D.Noise(seed, dark, Color.Lerp(dark, light, 0.35f), size, "fur");
        var random = new SeededRandom(seed + 1);
        for (int i = 0; i < size * 3; i++)
        {
            int x = random.Range(0, size), y = random.Range(0, size), length = random.Range(3, 10);
            var strand = Color.Lerp(dark, light, random.Range(0.4f, 1f));
            for (int k = 0; k < length; k++) t.SetPixel(x, (y + k) % size, strand);
        }
        return t;
    }

    private static float[] CoarseNoise(int seed, int cells)
    {
        var random = new SeededRandom(seed);
        var grid = new float[cells * cells];
        for (int i = 0; i < grid.Length; i++) grid[i] = random.Range(0f, 1f);
        return grid;
    }

    // Smooth, wrapping lookup so the texture tiles without a seam.
    private static float Sample(float[] grid, int cells, float u, float v)
    {
        float gx = u * cells, gy = v * cells;
        int x0 = (int)gx, y0 = (int)gy;
        float fx = Smooth(gx - x0), fy = Smooth(gy - y0);
        float At(int x, int y) => grid[(y % cells) * cells + x % cells];
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Smooth(float f) => f * f * (3f - 2f * f);
}
