using System.Globalization;
using System.Numerics;
using Ventora.Game.Practice;
using Ventora.Platform.Scene;
using Ventora.Platform.Tweens;

namespace Ventora.Game.Bowling;

/// <summary>
/// The pitch mark: where the next delivery bounces. Placing it slides the marker to a random spot
/// in front of the batsman's stumps and, two seconds later, starts the delivery sequence.
/// </summary>
public sealed class PitchMark : Component
{
    [ThreadStatic]
    public static PitchMark inst = null!;

    public Transform? _trans;
    private float xpos;
    private float ypos;
    private float zpos;
    private Vector3 pichPos;

    /// <summary>Across the pitch the mark reaches further to the off side (+x) than to the leg side.</summary>
    public const float MinX = -0.95f;
    public const float MaxX = 1.45f;

    /// <summary>Between 3.625 m and 6.125 m in front of the batsman's stumps.</summary>
    public const float MinZ = -16.5f;
    public const float MaxZ = -14f;
    public const float Height = 0.05f;

    // Delegates of delayed calls, made with the component: a method group is a new delegate at
    // every call.
    private readonly Action _stratBallAfterPich;

    public PitchMark() => _stratBallAfterPich = stratBallAfterPich;

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(0f, p.Y, 0f);
    }

    /// <summary>A new random place for the mark, uniform over the closed ranges.</summary>
    public Vector3 GetNewPos()
    {
        xpos = Random.Range(MinX, MaxX);
        ypos = Height;
        // The nets may ask for one length; elsewhere the range is the whole of it.
        var (nearest, farthest) = NetsSession.DepthRange(MinZ, MaxZ);
        zpos = Random.Range(nearest, farthest);
        pichPos = new Vector3(xpos, ypos, zpos);
        Log.Info($"Pitch mark at {xpos.ToString(CultureInfo.InvariantCulture)}, {ypos.ToString(CultureInfo.InvariantCulture)}, {zpos.ToString(CultureInfo.InvariantCulture)}");
        return pichPos;
    }

    /// <summary>True from the mark's placing until the machine stops the batsman's sideways shift:
    /// while the player reads it to stand where the ball will come.</summary>
    internal bool Settling { get; set; }

    /// <summary>Slides the mark to a new place in 1 s and starts the delivery 2 s from now.</summary>
    public void SetPichPos()
    {
        Settling = true;
        var p = GetNewPos();
        Engine.Tweens.MoveTo(Transform, p, 1f, Ease.Linear);
        Invoke(_stratBallAfterPich, 2f);
    }

    public void stratBallAfterPich() => BowlingMachine.inst.CreateDummy();

    // The two resets are the mark's named operations for a control to bind; nothing calls them.
    public void PitchReset() => Transform.Position = Vector3.Zero;

    public void ResetPitchPos() => Transform.Position = Vector3.Zero;
}
