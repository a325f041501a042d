using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Insight;

/// <summary>
/// One delivery as it was seen, frame by frame from its release: where the ball was and how the
/// batsman stood (every joint's local place and turn), with the moments of the swipe and of the
/// strike. Enough to show the ball again without playing it.
/// </summary>
public sealed class BallRecording
{
    private readonly List<float> _times = new();
    private readonly List<Vector3> _ball = new();
    private readonly List<bool> _ballSeen = new();
    private readonly List<Vector3> _jointPlaces = new();
    private readonly List<Quaternion> _jointTurns = new();

    /// <param name="joints">The batsman's transforms, root first, in the order every frame keeps.</param>
    public BallRecording(IReadOnlyList<Transform> joints) => Joints = joints;

    public IReadOnlyList<Transform> Joints { get; }

    public int FrameCount => _times.Count;

    /// <summary>Seconds after the release of the first and last frames.</summary>
    public float StartSeconds => _times.Count > 0 ? _times[0] : 0f;

    public float EndSeconds => _times.Count > 0 ? _times[^1] : 0f;

    /// <summary>Seconds after the release at which the swipe counted; null when none did.</summary>
    public float? SwipeSeconds { get; set; }

    /// <summary>Seconds after the release at which the bat met the ball; null when it did not.</summary>
    public float? StrikeSeconds { get; set; }

    /// <summary>Seconds after the release at which the ball hit the stumps; null when it did not.</summary>
    public float? WicketSeconds { get; set; }

    /// <summary>Notes one frame, <paramref name="seconds"/> after the release.</summary>
    public void Add(float seconds, Vector3? ball)
    {
        _times.Add(seconds);
        _ball.Add(ball ?? Vector3.Zero);
        _ballSeen.Add(ball.HasValue);
        foreach (var joint in Joints)
        {
            _jointPlaces.Add(joint.LocalPosition);
            _jointTurns.Add(joint.LocalRotation);
        }
    }

    public float TimeAt(int frame) => _times[frame];

    /// <summary>The last frame at or before <paramref name="seconds"/> after the release.</summary>
    public int FrameAt(float seconds)
    {
        int index = _times.BinarySearch(seconds);
        if (index < 0)
            index = ~index - 1;
        return Math.Clamp(index, 0, Math.Max(0, _times.Count - 1));
    }

    /// <summary>The ball's world position at <paramref name="frame"/>; null when no ball was live.</summary>
    public Vector3? BallAt(int frame) => _ballSeen[frame] ? _ball[frame] : null;

    /// <summary>Puts every joint back as it stood at <paramref name="frame"/>.</summary>
    public void PoseAt(int frame)
    {
        int start = frame * Joints.Count;
        for (int j = 0; j < Joints.Count; j++)
        {
            Joints[j].LocalPosition = _jointPlaces[start + j];
            Joints[j].LocalRotation = _jointTurns[start + j];
        }
    }
}
