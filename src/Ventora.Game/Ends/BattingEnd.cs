using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Figures;
using Ventora.Game.Options;
using Ventora.Game.Panels;
using Ventora.Platform.Animation;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Ends;

/// <summary>
/// Builds the batting end: the view camera behind the batsman (which follows a struck ball) and
/// the batting view the swipes are read through, the batsman with his stroke targets,
/// the swipe surface and the hitting areas the swipe input casts against, and the timing bar.
/// </summary>
internal static class BattingEnd
{
    /// <summary>The batsman's home position, metres: his body stands just leg side of the
    /// stumps (z = -20.125), so that a stroke's contact x lands on the ball's line.</summary>
    public static readonly Vector3 BatsmanHome = new(-0.95f, 0f, -19.3f);

    public static readonly Vector3 CameraPosition = new(0f, 2.6f, -26.8f);
    public static readonly Vector3 CameraLookAt = new(0f, 0.4f, -2f);
    public const float CameraFieldOfView = 48f;

    /// <summary>How far down the view the swipe surface lies, metres. With the 45° tilt and the
    /// camera's field of view, a swipe of a fifth of the screen's height moves about 11 units.</summary>
    public const float SwipeSurfaceDistance = 66f;

    /// <summary>Radius of the ring of hitting areas around the batsman, metres.</summary>
    public const float HittingAreaRadius = 80f;

    /// <summary>Corners of the bat's hitting box: the world x and y the strokes reach.</summary>
    public static readonly Vector2 BatRangeMin = new(-1.2f, 0.05f);
    public static readonly Vector2 BatRangeMax = new(1.9f, 2.2f);

    /// <summary>Where the direction ray starts, relative to the batsman's root.</summary>
    public static readonly Vector3 ShortFinderOnBatsman = BatsmanSkeleton.BodyOffset + new Vector3(0f, 1f, 0f);

    public static void Build(Engine engine, CricketPanels panels)
    {
        var camera = BuildCamera(engine, "Main Camera");
        camera.GameObject.AddComponent<BroadcastCamera>();
        // The swipes are read through a camera that never leaves the batting view, whatever the
        // view camera does after a stroke; it draws nothing.
        var battingView = BuildCamera(engine, "BattingView");
        battingView.Enabled = false;
        var target1 = new GameObject(engine, "Target_1");
        var target2 = new GameObject(engine, "Target_2");
        var batsman = BuildBatsman(engine, target1, target2);

        var finder = new GameObject(engine, "ShortFinder_Obj", batsman.Transform);
        finder.Transform.LocalPosition = ShortFinderOnBatsman;
        var boundaryTarget = new GameObject(engine, "BoundaryTarget");
        Marker(engine, "123", new Vector3(-31f, 1f, -10f));
        Marker(engine, "456", new Vector3(31f, 1f, -10f));
        BuildSwipeSurface(engine, battingView.Transform);
        BuildHittingAreas(engine, batsman.Transform.TransformPoint(ShortFinderOnBatsman));

        new GameObject(engine, "BattingTapDetector").AddComponent(new BattingTapDetector
        {
            Cam = battingView,
            ShortFinder_Obj = finder,
            BoundaryTarget = boundaryTarget.Transform,
        });
        var timingMarker = BuildTimingBar(engine, panels.GamePlayUi!);
        new GameObject(engine, "BattingController").AddComponent(new BattingController
        {
            timingMarker = timingMarker,
            DragSurface = panels.GamePlayUi,
        });
        new GameObject(engine, "KeyboardBatting").AddComponent<KeyboardBatting>();
        new GameObject(engine, "ShotFinder").AddComponent<ShotFinder>();
        new GameObject(engine, "ShotManager").AddComponent<ShotManager>();
    }

    private static Camera BuildCamera(Engine engine, string name)
    {
        var eye = new GameObject(engine, name);
        eye.Transform.Position = CameraPosition;
        eye.Transform.LookAt(CameraLookAt);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.NearClip = 0.1f;
        camera.FarClip = 600f;
        eye.AddComponent(new HandednessView { View = camera });
        return camera;
    }

    private static GameObject BuildBatsman(Engine engine, GameObject target1, GameObject target2)
    {
        var batsman = new GameObject(engine, "BATSMAN");
        batsman.Transform.Position = BatsmanHome;
        BatsmanFigure.Build(engine, batsman);
        var animator = batsman.AddComponent<Animator>();
        var contactFrames = BatsmanAnimations.Build(animator);
        batsman.AddComponent(new Batsman
        {
            Target_1 = target1,
            Target_2 = target2,
            BatFace = StrokeBend.Under(batsman.Transform, BatsmanSkeleton.BatFace),
        });
        batsman.AddComponent(new StrokeBend { ContactFrames = contactFrames });

        foreach (var name in new[] { "MinX", "MaxX", "MinY", "MaxY", "bt" })
            new GameObject(engine, name, batsman.Transform);
        var range = new GameObject(engine, "BatRange", batsman.Transform);
        Corner(engine, range, "Corner_1", BatRangeMin.X, BatRangeMin.Y);
        Corner(engine, range, "Corner_2", BatRangeMax.X, BatRangeMin.Y);
        Corner(engine, range, "Corner_3", BatRangeMin.X, BatRangeMax.Y);
        Corner(engine, range, "Corner_4", BatRangeMax.X, BatRangeMax.Y);
        return batsman;
    }

    private static void Corner(Engine engine, GameObject range, string name, float x, float y) =>
        new GameObject(engine, name, range.Transform).Transform.LocalPosition = new Vector3(x, y, 0f);

    private static void Marker(Engine engine, string name, Vector3 position) =>
        new GameObject(engine, name).Transform.Position = position;

    /// <summary>A large ray-only slab tilted 45° (rising away from the camera) down the view:
    /// up the screen moves its hit point toward +z, sideways along x.</summary>
    private static void BuildSwipeSurface(Engine engine, Transform camera)
    {
        var surface = new GameObject(engine, "SwipeSurface");
        surface.Transform.Position = camera.Position + camera.Forward * SwipeSurfaceDistance;
        surface.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -45f * MathUtil.Deg2Rad);
        surface.AddComponent(new BoxCollider
        {
            Size = new Vector3(600f, 0.2f, 600f),
            IsRayOnly = true,
            Layer = BattingLayers.SwipeSurface,
        });
    }

    /// <summary>The hitting areas as a ring of ray-only walls around <paramref name="centre"/>:
    /// straight ahead "Straight", to the off side "PointArea", to the on side "OnDrive", and
    /// square and behind on either side the marker areas.</summary>
    private static void BuildHittingAreas(Engine engine, Vector3 centre)
    {
        HittingArea(engine, "Straight", centre, 0f, 22.5f);
        HittingArea(engine, "PointArea", centre, 45f, 22.5f);
        HittingArea(engine, "OnDrive", centre, -45f, 22.5f);
        HittingArea(engine, "PointArea_1", centre, 95.625f, 28.125f);
        HittingArea(engine, "PointArea_1", centre, 151.875f, 28.125f);
        HittingArea(engine, "OnDrive_1", centre, -95.625f, 28.125f);
        HittingArea(engine, "OnDrive_1", centre, -151.875f, 28.125f);
    }

    /// <summary>One wall facing <paramref name="centre"/> at <paramref name="bearing"/> degrees
    /// from +z (positive toward +x), spanning ± <paramref name="halfSpan"/> degrees.</summary>
    private static void HittingArea(Engine engine, string name, Vector3 centre, float bearing, float halfSpan)
    {
        float radians = bearing * MathUtil.Deg2Rad;
        var outward = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var wall = new GameObject(engine, name);
        wall.Transform.Position = centre + outward * HittingAreaRadius;
        wall.Transform.Rotation = MathUtil.LookRotation(outward, Vector3.UnitY);
        float width = 2f * HittingAreaRadius * MathF.Tan(halfSpan * MathUtil.Deg2Rad) * 1.02f;
        wall.AddComponent(new BoxCollider
        {
            Size = new Vector3(width, 60f, 1f),
            IsRayOnly = true,
            Layer = BattingLayers.HittingAreas,
        });
    }

    /// <summary>The timing bar along the bottom edge: too early at the left (0), late at the right
    /// (1), over a band per grade with the grade's mark.</summary>
    private static UiSlider BuildTimingBar(Engine engine, GameObject playPanel)
    {
        var ui = new UiBuilder(engine);
        var bar = ui.Panel(playPanel, "TimingBar", UiPlacement.At(UiPlacement.BottomCenter, 0f, -14f, 300f, 58f), new Color(0, 0, 0, 150));
        ui.Text(bar, "Early", "EARLY", 11f, UiAlign.Left, UiPlacement.Inset(8f, 0f, 0f, 42f));
        ui.Text(bar, "Late", "LATE", 11f, UiAlign.Right, UiPlacement.Inset(0f, 0f, 8f, 42f));
        var bands = TimingBarBands.Build(ui, bar, 284f);
        var marker = ui.Slider(bar, "TimingMarker", UiPlacement.Inset(8f, 38f, 8f, 6f), 0f, 1f, 0f);
        marker.HandleSize = new Vector2(8f, 0f);
        bands.Marker = marker;
        bar.GameObject.AddComponent(bands);
        return marker;
    }
}
