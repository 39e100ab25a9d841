namespace Tessark.Art;

/// <summary>
/// The fog of war's passes and its quad. The passes work on textures a texel a fog cell: the fade eases each texel
/// towards what the server says, the blurs soften the edges, and the quad paints the result in the fog's colours.
/// </summary>
internal static class FogArt
{
    private const int NOISE_SIZE = 16;
    private const float FULL = 255f;

    /// <summary>The fade's rates are for each step of this many a second.</summary>
    private const float RATE_STEPS_PER_SECOND = 60;

    /// <summary>A cool veil: the ground beneath still reads, and units in the open stand out against it.</summary>
    private static readonly Color gFogColorA = Palette.Panel.WithAlpha(0.5f);
    private static readonly Color gFogColorB = Palette.Raised.WithAlpha(0.4f);

    [Template(FogRenderManager.FADE_PASS_PATH)]
    private static SceneObject FadePass() => PassCamera("FOWUpdateCamera", Fade);

    [Template(FogRenderManager.BLUR_PASS_PATH)]
    private static SceneObject BlurPass() => PassCamera("BlurCamera", Blur);

    [Template(FogRenderManager.FOG_MESH_PATH)]
    private static SceneObject FogQuad()
    {
        var quad = new SceneObject("FOWMesh");
        quad.Add(
            new MeshRenderer
            {
                SortingOrder = 0,
                Material = new Material { Name = "FogOfWar", Shader = DrawFog }
                    .Set("_NoiseTex", Noise())
                    .Set("_ColorA", gFogColorA.ToVector())
                    .Set("_ColorB", gFogColorB.ToVector())
                    .Set("_NoiseScale", 0.35f)
                    .Set("_NoiseSpeed", 0f)
                    .Set("_EdgeShape", 0.8f),
            }
        );
        return quad;
    }

    [Template(FogRenderManager.FOG_NODE_PATH)]
    private static SceneObject FogNode()
    {
        var node = new SceneObject("FogNode");
        node.Add(
            new TextLabel
            {
                Text = "0,0",
                FontSize = 0.4f,
                Color = Palette.Text,
            }
        ).RectTransform.Size = new Vector2(2, 0.6f);
        return node;
    }

    private static SceneObject PassCamera(string name, Action<Material, Texture> pass)
    {
        var camera = new SceneObject(name);
        camera.Add(new Camera { HalfHeight = 1 });
        var quad = new SceneObject("Quad");
        quad.SetParent(camera);
        quad.Add(
            new MeshRenderer
            {
                Material = new Material { Name = name, Pass = pass },
            }
        );
        return camera;
    }

    /// <summary>
    /// Moves each texel towards its input by a rate for each sixtieth of a second, 0 meaning at once; the intro keeps
    /// it fogged. The first pass takes the input as it is, so that the first picture shows the fog as it stands.
    /// </summary>
    private static void Fade(Material material, Texture target)
    {
        if (material.Get<Texture>("_MainTex") is not { } input || input.Size != target.Size)
            return;
        float time = FrameTime.Now;
        bool isFirst = !material.Has("_LastPass");
        float steps = isFirst ? 0 : (time - material.Get<float>("_LastPass")) * RATE_STEPS_PER_SECOND;
        material.Set("_LastPass", time);
        float hide = material.Get<float>("_HideRate");
        float unhide = material.Get<float>("_UnhideRate");
        float introFog = material.Get<float>("_OneMinusIntroPercentage");

        // Once the texels have settled on an input, nothing changes until the input or the intro does.
        var settledOn = (input.Version, introFog, target.Version);
        if (!isFirst && material.Get<(int, float, int)>("_SettledOn") == settledOn)
            return;
        Color32[] result = Scratch(material, target);
        ReadOnlySpan<Color32> wanted = input.Texels;
        ReadOnlySpan<Color32> shown = target.Texels;
        for (int i = 0; i < result.Length; i++)
        {
            float goal = wanted[i].R / FULL;
            float current = shown[i].R / FULL;
            float rate = goal > current ? hide : unhide;
            float value = isFirst || rate <= 0 ? goal : Motion.Approach(current, goal, rate * steps);
            result[i] = Gray(MathF.Max(value, introFog));
        }
        int before = target.Version;
        target.SetTexels(result);
        if (target.Version == before)
            material.Set("_SettledOn", (input.Version, introFog, target.Version));
    }

    /// <summary>The mean of four samples, the offset away along the diagonals.</summary>
    private static void Blur(Material material, Texture target)
    {
        if (material.Get<Texture>("_MainTex") is not { } input || input.Size != target.Size)
            return;
        float offset = material.Get<float>("_Offset");
        var source = (input.Version, offset);
        if (material.Get<(int, float)>("_BlurredFrom") == source && material.Has("_BlurredFrom"))
            return;
        material.Set("_BlurredFrom", source);
        Color32[] result = Scratch(material, target);
        for (int y = 0; y < target.Height; y++)
        {
            for (int x = 0; x < target.Width; x++)
            {
                float sum =
                    input.Sample(x - offset, y - offset).R
                    + input.Sample(x + offset, y - offset).R
                    + input.Sample(x - offset, y + offset).R
                    + input.Sample(x + offset, y + offset).R;
                result[x + y * target.Width] = Gray(sum / 4);
            }
        }
        target.SetTexels(result);
    }

    /// <summary>
    /// Covers the view with the fog texture in the fog's colours, mapped by the fog matrix, which works in the space
    /// that the quad's vertices are given in.
    /// </summary>
    internal static void DrawFog(Painter painter, Drawable drawable)
    {
        Material? material = drawable.Material;
        if (material?.Get<Texture>("_FogTex") is not { } fog)
            return;
        Texture colored = Colored(material, fog);
        Vector4 m = material.Get<Vector4>("_FogMatrix");
        float det = m.X * m.W - m.Y * m.Z;
        if (det == 0)
            return;
        var origin = new Vector2(material.Get<float>("_FogOriginX"), material.Get<float>("_FogOriginY"));
        var textureToWorld = new Matrix3x2(m.W / det, -m.Z / det, -m.Y / det, m.X / det, origin.X, origin.Y);
        painter.Cover(colored, textureToWorld);
    }

    /// <summary>The fog texture in colour, made again only when the fog has changed.</summary>
    private static Texture Colored(Material material, Texture fog)
    {
        if (
            material.Get<Texture>("_Colored") is { } kept
            && kept.Size == fog.Size
            && material.Get<int>("_ColoredVersion") == fog.Version
        )
            return kept;

        Texture colored =
            material.Get<Texture>("_Colored") is { } same && same.Size == fog.Size
                ? same
                : new Texture(fog.Width, fog.Height);
        Color32[] texels = Scratch(material, colored);
        Texture? noise = material.Get<Texture>("_NoiseTex");
        float noiseScale = material.Get<float>("_NoiseScale");
        float edge = MathF.Max(material.Get("_EdgeShape", 1f), 0.01f);
        Color a = Color.FromVector(material.Get<Vector4>("_ColorA"));
        Color b = Color.FromVector(material.Get<Vector4>("_ColorB"));
        for (int y = 0; y < fog.Height; y++)
        {
            for (int x = 0; x < fog.Width; x++)
            {
                float amount = MathF.Pow(fog[x, y].R / FULL, edge);
                float mix = noise is null ? 0 : noise.Sample(x * noiseScale, y * noiseScale).R / FULL;
                Color tint = Color.Lerp(a, b, mix);
                texels[x + y * fog.Width] = tint.WithAlpha(tint.A * amount);
            }
        }
        colored.SetTexels(texels);
        material.Set("_Colored", colored).Set("_ColoredVersion", fog.Version);
        return colored;
    }

    /// <summary>A buffer the size of a texture, kept with the material so that passes allocate nothing.</summary>
    private static Color32[] Scratch(Material material, Texture texture)
    {
        if (material.Get<Color32[]>("_Scratch") is { } kept && kept.Length == texture.Texels.Length)
            return kept;
        var made = new Color32[texture.Texels.Length];
        material.Set("_Scratch", made);
        return made;
    }

    private static Texture Noise()
    {
        var random = new Random(7);
        var noise = new Texture(NOISE_SIZE, NOISE_SIZE) { Wrap = TextureWrap.REPEAT, Name = "FogNoise" };
        for (int y = 0; y < NOISE_SIZE; y++)
        {
            for (int x = 0; x < NOISE_SIZE; x++)
                noise[x, y] = Gray((float)random.NextDouble());
        }
        return noise;
    }

    private static Color32 Gray(float value)
    {
        byte level = (byte)Math.Clamp(MathF.Round(value * FULL), 0, FULL);
        return new Color32(level, level, level, 255);
    }
}
