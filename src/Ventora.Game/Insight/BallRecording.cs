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
    private readonly List<float> _times;
    private readonly List<Vector3> _ball;
    private readonly List<bool> _ballSeen;
    private readonly List<Vector3> _jointPlaces;
    private readonly List<Quaternion> _jointTurns;

    /// <param name="joints">The batsman's transforms, root first, in the order every frame keeps.</param>
    /// <param name="frames">Frames to make room for at once, so that recording them allocates nothing.</param>
    public BallRecording(IReadOnlyList<Transform> joints, int frames = 0)
    {
        Joints = joints;
        _times = new List<float>(frames);
        _ball = new List<Vector3>(frames);
        _ballSeen = new List<bool>(frames);
        _jointPlaces = new List<Vector3>(frames * joints.Count);
        _jointTurns = new List<Quaternion>(frames * joints.Count);
    }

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

    /// <summary>Forgets every frame and moment, keeping the room made for them: the recording of a
    /// new ball of the same batsman.</summary>
    public void Restart()
    {
        _times.Clear();
        _ball.Clear();
        _ballSeen.Clear();
        _jointPlaces.Clear();
        _jointTurns.Clear();
        SwipeSeconds = null;
        StrikeSeconds = null;
        WicketSeconds = null;
    }

    /// <summary>Notes one frame, <paramref name="seconds"/> after the release.</summary>
    public void Add(float seconds, Vector3? ball)
    {
        _times.Add(seconds);
        _ball.Add(ball ?? Vector3.Zero);
        _ballSeen.Add(ball.HasValue);
        for (int j = 0; j < Joints.Count; j++)
        {
            _jointPlaces.Add(Joints[j].LocalPosition);
            _jointTurns.Add(Joints[j].LocalRotation);
        }
    }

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
