using System.Numerics;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Physics;

/// <summary>A headless scene for physics tests: colliders, balls and a contact log per object.</summary>
internal sealed class PhysicsScene
{
    public readonly TestEngine Test = new();

    public PhysicsWorld Physics => Test.Engine.Physics;

    public GameObject Add(string name, Vector3 position, Quaternion? rotation = null, string tag = "Untagged")
    {
        var obj = new GameObject(Test.Engine, name) { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        obj.AddComponent<ContactLog>();
        return obj;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, string tag = "Untagged")
    {
        var box = Add(name, position, rotation, tag).AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A capsule centred at <paramref name="centre"/>, along the object's axis <paramref name="direction"/>.</summary>
    public CapsuleCollider Capsule(string name, Vector3 centre, float radius, float height, int direction = 1, Quaternion? rotation = null, string tag = "Untagged")
    {
        var capsule = Add(name, centre, rotation, tag).AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>A ball whose every axis is frozen: it goes where the test puts it.</summary>
    public Rigidbody LockedBall(Vector3 position, string name = "OGBall")
    {
        var body = Add(name, position).AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeAll;
        return body;
    }

    /// <summary>A ball left to gravity and bounces.</summary>
    public Rigidbody FreeBall(Vector3 position, Vector3 velocity, string name = "OGBall")
    {
        var body = Add(name, position).AddComponent<Rigidbody>();
        body.Velocity = velocity;
        return body;
    }

    /// <summary>Puts a locked ball at <paramref name="from"/>, lets a physics step see it there,
    /// then jumps it to <paramref name="to"/> and lets the next step sweep the jump.</summary>
    public void Jump(Rigidbody ball, Vector3 from, Vector3 to)
    {
        ball.Transform.Position = from;
        Test.Engine.Step(0.02f);
        ball.Transform.Position = to;
        Test.Engine.Step(0.02f);
    }

    public static List<Contact> ContactsOf(Component c) => c.GetComponent<ContactLog>()!.Contacts;
}
