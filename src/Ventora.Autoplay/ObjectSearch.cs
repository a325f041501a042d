using Ventora.Platform.Scene;

namespace Ventora.Autoplay;

/// <summary>Finds scene objects by name below an object, active or not, depth first.</summary>
internal static class ObjectSearch
{
    /// <summary>The first object named <paramref name="name"/> anywhere under <paramref name="root"/>.</summary>
    public static GameObject? Under(GameObject? root, string name) =>
        root is null ? null : Search(root.Transform, name);

    private static GameObject? Search(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
                return child.GameObject;
            if (Search(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }
}
