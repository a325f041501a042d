using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Animation;

/// <summary>
/// Writes an animator's sampled pose into its figure's joints, blended during a cross-fade from
/// the pose captured when the fade began. Fading from what is on screen, not from the outgoing
/// clip, lets a fade interrupted by another start from exactly where it was.
/// </summary>
internal sealed class AnimatorPose
{
    private Quaternion[] _fadeFromRotation = [];
    private Vector3[] _fadeFromPosition = [];

    public JointMap Joints { get; } = new();

    /// <summary>Remembers the joints' current local pose as the start of a cross-fade.</summary>
    public void CaptureFadeStart(Transform root)
    {
        Joints.Refresh(root);
        int n = Joints.Count;
        if (_fadeFromRotation.Length < n)
        {
            _fadeFromRotation = new Quaternion[n];
            _fadeFromPosition = new Vector3[n];
        }
        for (int slot = 0; slot < n; slot++)
        {
            var joint = Joints.Joint(slot);
            _fadeFromRotation[slot] = joint?.LocalRotation ?? Quaternion.Identity;
            _fadeFromPosition[slot] = joint?.LocalPosition ?? Vector3.Zero;
        }
    }

    /// <summary>Samples <paramref name="state"/> at <paramref name="clipTime"/> seconds and writes
    /// every joint: keyed ones from the clip, the others back to rest. With
    /// <paramref name="fadeWeight"/> below 1 the result is blended from the captured fade start.
    /// A state without a clip writes nothing.</summary>
    public void Write(Transform root, AnimatorState state, float clipTime, float fadeWeight)
    {
        var clip = state.Clip;
        if (clip is null)
            return;
        var tracks = state.TracksBySlot(Joints);
        Joints.Refresh(root);
        float frame = clip.FrameAt(clipTime, state.Loop);
        // Joints added after the fade began have no start pose: such a fade just snaps.
        bool fading = fadeWeight < 1f && _fadeFromRotation.Length >= tracks.Length;
        for (int slot = 0; slot < tracks.Length; slot++)
        {
            var joint = Joints.Joint(slot);
            if (joint is null)
                continue;
            var track = tracks[slot];
            var rotation = track?.SampleRotation(frame) ?? Joints.RestRotation(slot);
            if (fading)
                rotation = Quaternion.Slerp(_fadeFromRotation[slot], rotation, fadeWeight);
            joint.LocalRotation = rotation;
            if (!Joints.IsPositionKeyed(slot))
                continue;
            Vector3 position = default;
            if (track is null || !track.TrySamplePosition(frame, out position))
                position = Joints.RestPosition(slot);
            if (fading)
                position = Vector3.Lerp(_fadeFromPosition[slot], position, fadeWeight);
            joint.LocalPosition = position;
        }
    }
}
