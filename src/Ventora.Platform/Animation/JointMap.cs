using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Animation;

/// <summary>
/// The joints an animator moves: one slot per joint name used by any of its clips, bound to the
/// first descendant of the figure's root with that name (depth first), with the pose the joint
/// had when first bound (its rest pose, which joints a clip does not key return to).
/// </summary>
internal sealed class JointMap
{
    private readonly Dictionary<string, int> _slotByName = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private Transform?[] _joints = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _restPosition = [];
    private bool[] _positionKeyed = [];
    private int _boundDescendants = -1;
    private Transform? _checkedRoot;
    private int _checkedVersion = -1;

    public int Count => _names.Count;

    /// <summary>The slot of <paramref name="name"/>, or -1 when no clip uses it.</summary>
    public int SlotOf(string name) => _slotByName.TryGetValue(name, out int slot) ? slot : -1;

    public Transform? Joint(int slot) => _joints[slot];

    public Quaternion RestRotation(int slot) => _restRotation[slot];

    public Vector3 RestPosition(int slot) => _restPosition[slot];

    /// <summary>True when some clip keys this joint's position, so the animator writes it.</summary>
    public bool IsPositionKeyed(int slot) => _positionKeyed[slot];

    /// <summary>Adds slots for the joints of <paramref name="clip"/> that are new.</summary>
    public void Register(AnimationClip clip)
    {
        foreach (var track in clip.Tracks)
        {
            if (!_slotByName.TryGetValue(track.JointName, out int slot))
            {
                slot = _names.Count;
                _names.Add(track.JointName);
                _slotByName.Add(track.JointName, slot);
                Grow();
                _boundDescendants = -1;
                _checkedVersion = -1;
            }
            _positionKeyed[slot] |= track.HasPositions;
        }
    }

    /// <summary>
    /// Rebinds the slots when the figure's hierarchy changed: a joint was destroyed or renamed, or
    /// the number of descendants differs from the last binding (a part was added, removed or moved
    /// away). Looked at again only after the scene's hierarchy changed anywhere, which most
    /// frames it does not.
    /// </summary>
    public void Refresh(Transform root)
    {
        int version = root.GameObject.Engine.World.HierarchyVersion;
        if (ReferenceEquals(root, _checkedRoot) && version == _checkedVersion)
            return;
        if (_boundDescendants != CountDescendants(root) || !BoundJointsValid())
            Rebind(root);
        _checkedRoot = root;
        _checkedVersion = version;
    }

    private bool BoundJointsValid()
    {
        for (int i = 0; i < _joints.Length; i++)
        {
            var joint = _joints[i];
            if (joint is not null && (joint.GameObject.IsDestroyed || !string.Equals(joint.GameObject.Name, _names[i], StringComparison.Ordinal)))
                return false;
        }
        return true;
    }

    private void Rebind(Transform root)
    {
        var previous = (Transform?[])_joints.Clone();
        Array.Clear(_joints);
        for (int i = 0; i < root.ChildCount; i++)
            Bind(root.GetChild(i));
        for (int i = 0; i < _joints.Length; i++)
        {
            var joint = _joints[i];
            if (joint is not null && !ReferenceEquals(joint, previous[i]))
            {
                _restRotation[i] = joint.LocalRotation;
                _restPosition[i] = joint.LocalPosition;
            }
        }
        _boundDescendants = CountDescendants(root);
    }

    private void Bind(Transform node)
    {
        if (!node.GameObject.IsDestroyed && _slotByName.TryGetValue(node.GameObject.Name, out int slot) && _joints[slot] is null)
            _joints[slot] = node;
        for (int i = 0; i < node.ChildCount; i++)
            Bind(node.GetChild(i));
    }

    private static int CountDescendants(Transform node)
    {
        int count = node.ChildCount;
        for (int i = 0; i < node.ChildCount; i++)
            count += CountDescendants(node.GetChild(i));
        return count;
    }

    private void Grow()
    {
        int n = _names.Count;
        Array.Resize(ref _joints, n);
        Array.Resize(ref _restRotation, n);
        Array.Resize(ref _restPosition, n);
        Array.Resize(ref _positionKeyed, n);
        _restRotation[n - 1] = Quaternion.Identity;
    }
}
