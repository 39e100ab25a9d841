namespace Tessark.Presentation;

public sealed partial class FogRenderManager
{
    private void InitFogOfWarMesh(Color colorAOverride, Color colorBOverride)
    {
        FogContainer = EngineUtil.DestroyAndCreateNewSceneObject("Fog of War", EngineApp.Instance.BattleView!);
        TextureWidth = (int)BitOperations.RoundUpToPowerOf2((uint)MaxFogCoord.X);
        TextureHeight = (int)BitOperations.RoundUpToPowerOf2((uint)MaxFogCoord.Y);
        FogScale = new((float)MaxFogCoord.X / TextureWidth, (float)MaxFogCoord.Y / TextureHeight);

        FogGrid = new Color32[TextureWidth * TextureHeight];
        Array.Fill(FogGrid, gFogged);
        MeshTexture = NewTexture("FOW Mesh Texture");
        MeshTexture.SetTexels(FogGrid);
        FadeTexture = NewTexture("FOW Fade Texuture");
        BlurTexture[0] = NewTexture("FOW Blur Texuture");
        BlurTexture[1] = NewTexture("FOW Blur Texuture");

        mFadeMaterial = AddPass(FADE_PASS_PATH, FadeTexture, MeshTexture);
        FogTexture = FadeTexture;
        for (int i = 0; i < EdgeBlurPasses; i++)
        {
            Texture input = i == 0 ? FadeTexture : BlurTexture[(i - 1) % 2];
            // A pass that could not be made (see AddPass) has no material to set.
            AddPass(BLUR_PASS_PATH, BlurTexture[i % 2], input)
                ?.Set("_Offset", i == 0 ? FIRST_BLUR_OFFSET : i + BLUR_OFFSET_STEP);
            FogTexture = BlurTexture[i % 2];
        }

        FixVec2 min = MapUtils.FogCoordToSimPosition(new FogCoord(0, 0), mFogCellSize);
        FixVec2 max = MapUtils.FogCoordToSimPosition(MaxFogCoord, mFogCellSize);
        InitWorld2Fog(min, max);

        MeshSceneObject = Assets.Load<SceneObject>(FOG_MESH_PATH)?.Clone(FogContainer);
        // Without the quad's template (the asset facade has reported it) there is no quad to draw the fog on, and
        // reading its renderer would throw out of the battle's set-up; the battle goes on without a drawn fog.
        if (MeshSceneObject is null)
            return;
        MeshSceneObject.Name = "FOW Mesh";
        MeshSceneObject.Transform.LocalPosition = MeshSceneObject.Transform.LocalPosition.XY.WithZ(FOG_MESH_Z);
        Mesh fogMesh = new() { Name = "FOW Mesh" };
        BuildMeshRect(mApp, min - MESH_MARGIN, max + MESH_MARGIN, ref fogMesh);
        FogMesh = fogMesh;
        MeshRenderer renderer = MeshSceneObject.Require<MeshRenderer>();
        renderer.Mesh = FogMesh;

        Material material = renderer.OwnMaterial;
        NoiseTexture = material.Get<Texture>("_NoiseTex");
        ColorA = colorAOverride == gNoOverride ? material.Get<Vector4>("_ColorA") : colorAOverride.ToVector();
        ColorB = colorBOverride == gNoOverride ? material.Get<Vector4>("_ColorB") : colorBOverride.ToVector();
        NoiseScale = material.Get<float>("_NoiseScale");
        NoiseSpeed = material.Get<float>("_NoiseSpeed");
        EdgeShape = material.Get<float>("_EdgeShape");
        SetFogParameters(renderer);
    }

    /// <summary>A camera far from the map that fills <paramref name="outTexture"/> from <paramref name="inTexture"/>.</summary>
    private Material? AddPass(string passPrefab, Texture outTexture, Texture inTexture)
    {
        SceneObject? pass = Assets.Load<SceneObject>(passPrefab)?.Clone(FogContainer);
        // A pass whose template is missing (reported by the asset facade) or has no camera cannot render: pointing
        // the missing camera at its texture would throw out of the battle's set-up. The chain then skips it.
        if (pass?.Get<Camera>() is not { } camera)
            return null;
        ScaleQuadToFillRenderTextureCameraScreen(camera.SceneObject.Children.First());
        camera.Target = outTexture;

        Material material = pass.GetInChildren<MeshRenderer>()!.OwnMaterial.Set("_MainTex", inTexture);
        pass.Transform.LocalPosition = AuxPassLocation;
        AuxPassLocation += new Vector3(0, 0, AUX_PASS_SPACING);
        return material;
    }

    private void ScaleQuadToFillRenderTextureCameraScreen(SceneObject quad) =>
        quad.Transform.LocalScale = new Vector3(2f * TextureWidth / TextureHeight, 2, 1);

    /// <summary>The fog grid's corner in the world, and the inverse of its two edges scaled to the used texture.</summary>
    private void InitWorld2Fog(FixVec2 min, FixVec2 max)
    {
        FogOrigin = World.SimPositionToWorld(min);
        Vector3 a = World.SimPositionToWorld(new FixVec2(max.x, min.y)) - FogOrigin;
        Vector3 b = World.SimPositionToWorld(new FixVec2(min.x, max.y)) - FogOrigin;
        float det = a.X * b.Y - a.Y * b.X;
        FogMatrix = new(
            b.Y * FogScale.X / det,
            -b.X * FogScale.X / det,
            -a.Y * FogScale.Y / det,
            a.X * FogScale.Y / det
        );
    }

    /// <summary>A quad enlarged a fifth of its size on every side, in world positions; it needs nothing of the app.</summary>
#pragma warning disable IDE0060 // the app is taken with the bounds, but this quad needs nothing of it
    private static void BuildMeshRect(App? app, FixVec2 min, FixVec2 max, ref Mesh mesh)
#pragma warning restore IDE0060
    {
        mesh.Clear();
        FixVec2 size = max - min;
        Fix scale = FOG_BOUNDARY_SCALE;
        FixVec2 far = min + size * scale;
        FixVec2 near = max - size * scale;
        WorldController world = World;
        Vector3[] corners =
        [
            world.SimPositionToWorld(new FixVec2(near.x, near.y)),
            world.SimPositionToWorld(new FixVec2(near.x, far.y)),
            world.SimPositionToWorld(new FixVec2(far.x, near.y)),
            world.SimPositionToWorld(new FixVec2(far.x, far.y)),
        ];
        mesh.Positions.Set(corners);
        mesh.Uvs.Set([new(0, 0), new(0, 1), new(1, 0), new(1, 1)]);
        mesh.Triangles.Set([0, 3, 1, 0, 2, 3]);
    }

    private Texture NewTexture(string name) => new(TextureWidth, TextureHeight, gFogged) { Name = name };
}
