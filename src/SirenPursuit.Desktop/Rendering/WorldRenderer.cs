using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Draws the sky and every shown mesh through the engine's deepest camera. Software GL pays for
/// every vertex it is handed, so what is out of view, inside the fog or smaller than a pixel is
/// skipped, near things go first, and renderers sharing a mesh tile, tint and lighting go to the
/// GPU in one instanced call. Meshes upload on first sight and are freed once nothing has shown
/// them for a while (scenes come and go, meshes with them); the next scene's meshes upload ahead,
/// while its loading bar runs. The graphics setting (<see cref="QualityTier"/>) decides, each
/// frame, the size the view is drawn at, how far it reaches and which details it draws.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private const int SweepInterval = 300;
    private const int IdleFramesBeforeRelease = 600;

    // rlgl's codes for the faces to cull.
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Spare groups a scene starts with, for looks it cannot foresee: a biker's blast fades its
    /// flash, fire and smoke through a new tint almost every frame (about seventy in one blast),
    /// and a second blast may come before the first one's groups go back to the spares.
    /// </summary>
    private const int SpareGroupsForEffects = 160;

    /// <summary>Placements a group made on demand holds before its buffer grows.</summary>
    private const int GroupRoom = 4;

    /// <summary>Placements a spare group holds: a blast's five smoke puffs share one look.</summary>
    private const int SpareGroupRoom = 8;

    /// <summary>Milliseconds a frame may spend uploading the next scene's meshes ahead.</summary>
    private const double UploadAheadBudgetMs = 3;

    /// <summary>Objects whose radius covers less than this many pixels are skipped.</summary>
    private const float MinPixels = 0.75f;

    private readonly LitShader _single;
    private readonly LitShader _instanced;
    private readonly Dictionary<MeshGroupKey, MeshGroup> _groups = [];
    private readonly List<MeshGroup> _groupList = [];
    private readonly Stack<MeshGroup> _spareGroups = new();
    private readonly List<GpuMesh> _uploaded = [];
    private readonly ViewTarget _view = new();
    private long _frame;
    private int _preparedLoad = -1;
    private IReadOnlyList<MeshData>? _ahead;
    private int _aheadNext;
    private int _groupsMade;

    public WorldRenderer()
    {
        _single = LitShader.Load(WorldShaders.Vertex, WorldShaders.Fragment, instanced: false);
        _instanced = LitShader.Load(WorldShaders.InstancedVertex, WorldShaders.Fragment, instanced: true);
    }

    /// <summary>Covers <paramref name="box"/> with opaque pixels, whatever the scene holds: the window is not cleared under it.</summary>
    /// <param name="view">A camera to draw through instead of the engine's own (a replay's free camera).</param>
    public void Draw(GameEngine engine, Letterbox box, Camera? view = null)
    {
        _frame++;
        var level = QualityLevels.Clamp(engine.Platform.QualityLevel);
        var tier = QualityTier.For(level);
        var viewWidth = Math.Max(1, (int)MathF.Round(box.Width * tier.RenderScale));
        var viewHeight = Math.Max(1, (int)MathF.Round(box.Height * tier.RenderScale));
        if (engine.Scenes.LoadCount != _preparedLoad) PrepareScene(engine);
        // Made as a scene starts or the setting changes, never in the middle of a boost.
        _view.Prepare(viewWidth, viewHeight);
        var sky = engine.Platform.Skybox ?? SceneLighting.DaySky;
        var camera = view ?? Camera.Drawn(engine);
        if (camera is null)
        {
            SkyBackdrop.DrawAlone(box.X, box.Y, box.Width, box.Height, 0.55f, sky);
        }
        else
        {
            var blur = tier.SpeedBlur && _view.BlurAvailable ? camera.MotionBlur : 0f;
            var smooth = tier.Smoothing && _view.SmoothingAvailable;
            if (viewWidth != box.Width || viewHeight != box.Height || blur > 0.001f || smooth)
            {
                _view.Begin(viewWidth, viewHeight);
                DrawView(engine, camera, sky, level, tier, 0, 0, viewWidth, viewHeight, viewWidth, viewHeight);
                _view.End(box, blur, smooth);
            }
            else
            {
                // Straight onto the window, whose last frame is still there: its depth must go.
                Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
                Raylib.ClearBackground(Color.Black);
                Raylib.EndScissorMode();
                DrawView(engine, camera, sky, level, tier, box.X, box.Y, box.Width, box.Height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
        }
        if (_frame % SweepInterval == 0) ReleaseIdle();
        UploadAhead(engine.Scenes.PreparedMeshes);
    }

    /// <summary>
    /// The next scene's meshes, a few a frame while its loading bar runs, so the frame that
    /// switches to it finds them on the GPU. They count as this scene's until the switch keeps them.
    /// </summary>
    private void UploadAhead(IReadOnlyList<MeshData>? meshes)
    {
        if (meshes is null) return;
        if (!ReferenceEquals(meshes, _ahead))
        {
            _ahead = meshes;
            _aheadNext = 0;
        }
        var started = Raylib.GetTime();
        while (_aheadNext < meshes.Count && (Raylib.GetTime() - started) * 1000 < UploadAheadBudgetMs)
        {
            var mesh = meshes[_aheadNext++];
            Uploaded(mesh);
            if (mesh.Detail is { Positions.Length: > 0 } detail) Uploaded(detail, detail: true);
        }
    }

    /// <summary>
    /// A new scene: every mesh it holds, shown or waiting hidden (the scenery variants, the other
    /// cars, the effects), goes to the GPU now, in the frame that follows the loading bar, so no
    /// frame later stalls on an upload when new scenery comes into view. Its draw groups are made
    /// now too, each with room for every renderer that could join it, so none is made or grown
    /// while the scene plays. The last scene's meshes and groups go.
    /// </summary>
    private void PrepareScene(GameEngine engine)
    {
        _preparedLoad = engine.Scenes.LoadCount;
        for (var i = _groupList.Count - 1; i >= 0; i--) Release(i);
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not MeshRenderer { Mesh: { Positions.Length: > 0 } mesh } renderer) continue;
                Prepare(Uploaded(mesh), renderer);
                if (mesh.Detail is { Positions.Length: > 0 } detail) Prepare(Uploaded(detail, detail: true), renderer);
            }
        }
        for (var i = 0; i < _groupList.Count; i++) _groupList[i].Clear();
        while (_spareGroups.Count < SpareGroupsForEffects) _spareGroups.Push(NewGroup(SpareGroupRoom));
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            if (_uploaded[i].PreparedFor == _preparedLoad) continue;
            _uploaded[i].Unload();
            _uploaded.RemoveAt(i);
        }
    }

    private void Prepare(GpuMesh gpu, MeshRenderer renderer)
    {
        gpu.PreparedFor = _preparedLoad;
        foreach (var part in gpu.Parts)
        {
            var group = GroupFor(new MeshGroupKey(part, renderer.Tint, renderer.Unlit));
            group.Add(Matrix4x4.Identity);
            group.KeptForScene = true;
        }
    }

    private GpuMesh Uploaded(MeshData mesh, bool detail = false)
    {
        if (mesh.HostHandle is GpuMesh gpu) return gpu;
        gpu = GpuMesh.Upload(mesh, detail);
        mesh.HostHandle = gpu;
        // Made while the scene plays (a mesh built at run time): it belongs to this scene too.
        gpu.PreparedFor = _preparedLoad;
        _uploaded.Add(gpu);
        return gpu;
    }

    private void DrawView(GameEngine engine, Camera camera, SkyboxMaterial sky, int level, in QualityTier tier, int x, int y, int width, int height, int targetWidth, int targetHeight)
    {
        var rotation = camera.Transform.Rotation;
        var position = camera.Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var near = Math.Max(0.01f, camera.Near);
        var far = Math.Max(near + 1f, camera.Far);
        var fov = Math.Clamp(camera.FieldOfView, 5f, 170f);
        var aspect = width / (float)height;
        var light = SceneLighting.From(sky).Nearer(tier.DrawDistance);
        // Past the end of the fog a thing is fog colour against a horizon of fog colour: drawing
        // it would cost its vertices and show nothing.
        var frustum = new ViewFrustum(position, forward, up, fov, aspect, near, Math.Min(far, light.FogEnd), height);

        Collect(engine, frustum, level, tier.DetailDistance);

        Raylib.BeginMode3D(new Camera3D(position, position + forward, up, fov, CameraProjection.Perspective));
        Rlgl.Viewport(x, targetHeight - (y + height), width, height);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fov * (MathF.PI / 180f), aspect, near, far));
        // The game's world is left-handed (+x is to the right of +z seen from above), GL's is not:
        // mirroring x in view space puts the right-hand side on the right of the screen.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Matrix4x4.CreateLookAt(position, position + forward, up) * Matrix4x4.CreateScale(-1, 1, 1)));
        _single.SetFrame(light, position);
        _instanced.SetFrame(light, position);
        // Meshes are wound counter-clockwise seen from outside; the mirror turns that round on
        // screen, so the faces to skip are the ones GL calls front faces. Skipping the hidden
        // half of every closed shape is a good share of the frame on software GL.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        // Solid means every colour is opaque: blending would read the screen back for nothing.
        Rlgl.DisableColorBlend();
        DrawSolidGroups();
        Rlgl.EnableColorBlend();
        SkyBackdrop.DrawBehindWorld(width, height, frustum.HorizonRow(forward), sky);
        DrawTranslucentGroups();
        DrawDebugLines(engine.DebugLines.Lines);
        Raylib.EndMode3D();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private void Collect(GameEngine engine, in ViewFrustum frustum, int level, float detailDistance)
    {
        for (var i = 0; i < _groupList.Count; i++) _groupList[i].Clear();
        var renderers = engine.Renderables.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || mesh.Positions.Length == 0 || !r.IsActiveAndEnabled || r.MinQualityLevel > level) continue;
            var world = r.Transform.WorldMatrix;
            var scale = MathF.Sqrt(MathF.Max(
                new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            CollectParts(Uploaded(mesh), r, world, scale, frustum, float.PositiveInfinity);
            if (mesh.Detail is { } detail && detailDistance > 0) CollectParts(Uploaded(detail, detail: true), r, world, scale, frustum, detailDistance);
        }
        SortNearFirst();
    }

    /// <summary>Puts each tile of <paramref name="gpu"/> in view, and no further off than <paramref name="maxDepth"/>, into its group.</summary>
    private void CollectParts(GpuMesh gpu, MeshRenderer r, in Matrix4x4 world, float scale, in ViewFrustum frustum, float maxDepth)
    {
        var parts = gpu.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            var center = Vector3.Transform(part.Center, world);
            var radius = part.Radius * scale;
            if (!frustum.Shows(center, radius, MinPixels) || !frustum.IntersectsBox(world, part.BoundsMin, part.BoundsMax)) continue;
            var depth = frustum.Depth(center) - radius;
            if (depth > maxDepth) continue;
            var group = GroupFor(new MeshGroupKey(part, r.Tint, r.Unlit));
            if (group.Count == 0) group.Nearest = float.MaxValue;
            group.Add(Matrix4x4.Transpose(world));
            group.Nearest = MathF.Min(group.Nearest, depth);
            group.LastUsedFrame = _frame;
        }
    }

    private MeshGroup GroupFor(in MeshGroupKey key)
    {
        if (_groups.TryGetValue(key, out var group)) return group;
        if (!_spareGroups.TryPop(out group)) group = NewGroup(GroupRoom);
        group.Reuse(key);
        _groups.Add(key, group);
        _groupList.Add(group);
        return group;
    }

    private MeshGroup NewGroup(int room)
    {
        var group = new MeshGroup(room);
        _groupsMade++;
        // Every group made can be spare, or in use, at once: room for all of them now keeps a
        // release, and a spare taken up again, allocation-free.
        _spareGroups.EnsureCapacity(_groupsMade);
        _groups.EnsureCapacity(_groupsMade);
        _groupList.EnsureCapacity(_groupsMade);
        return group;
    }

    private void Release(int index)
    {
        var group = _groupList[index];
        _groups.Remove(group.Key);
        _groupList.RemoveAt(index);
        _spareGroups.Push(group);
    }

    // Near things first: software GL then skips shading most of what they hide.
    private void SortNearFirst()
    {
        for (var i = 1; i < _groupList.Count; i++)
        {
            var group = _groupList[i];
            var key = group.Count == 0 ? float.MaxValue : group.Nearest;
            var j = i - 1;
            while (j >= 0 && (_groupList[j].Count == 0 ? float.MaxValue : _groupList[j].Nearest) > key)
            {
                _groupList[j + 1] = _groupList[j];
                j--;
            }
            _groupList[j + 1] = group;
        }
    }

    private void DrawSolidGroups()
    {
        for (var i = 0; i < _groupList.Count; i++)
        {
            var group = _groupList[i];
            if (group.Count > 0 && !group.Key.Translucent) DrawGroup(group);
        }
    }

    // Far ones first, each blended over what is already there; they test depth against the solid
    // world but never write it, so one never cuts a hole in another or in what lies behind it.
    private void DrawTranslucentGroups()
    {
        var any = false;
        for (var i = _groupList.Count - 1; i >= 0; i--)
        {
            var group = _groupList[i];
            if (group.Count == 0 || !group.Key.Translucent) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                any = true;
            }
            DrawGroup(group);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawGroup(MeshGroup group)
    {
        var mesh = group.Key.Part.Mesh;
        if (group.Count > 1 && _instanced.IsValid)
        {
            _instanced.SetLook(group.Key.Tint, group.Key.Unlit);
            fixed (Matrix4x4* transforms = group.Transforms)
            {
                Raylib.DrawMeshInstanced(mesh, _instanced.Material, transforms, group.Count);
            }
            return;
        }
        _single.SetLook(group.Key.Tint, group.Key.Unlit);
        for (var k = 0; k < group.Count; k++)
        {
            Raylib.DrawMesh(mesh, _single.Material, group.Transforms[k]);
        }
    }

    // Only groups the scene did not foresee (a fading tint, a mesh made while it plays) go: those
    // made at its load wait, buffer and all, for scenery that comes round again.
    private void ReleaseIdle()
    {
        var cutoff = _frame - IdleFramesBeforeRelease;
        for (var i = _groupList.Count - 1; i >= 0; i--)
        {
            var group = _groupList[i];
            if (!group.KeptForScene && group.LastUsedFrame < cutoff) Release(i);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded) gpu.Unload();
        _uploaded.Clear();
        _groups.Clear();
        _groupList.Clear();
        _spareGroups.Clear();
        _view.Dispose();
        _single.Dispose();
        _instanced.Dispose();
    }

    /// <summary>What scripts sense, in a development build: plain lines over the world.</summary>
    private static void DrawDebugLines(ReadOnlySpan<DebugLine> lines)
    {
        foreach (var line in lines) Raylib.DrawLine3D(line.From, line.To, new Color(line.Color.R, line.Color.G, line.Color.B, line.Color.A));
    }
}
