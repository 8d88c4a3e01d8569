/*
 * Names a scene and finds its root objects; it holds no object list, as membership is each
 * GameObject's Scene property.
 */
namespace CribSheet.Engine.Core;

/// <summary>A loaded scene: its name and the objects created in it.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public List<GameObject> GetRootObjects()
    {
        var list = new List<GameObject>();
        // Scans World.Objects and filters by scene, so the cost grows with that whole collection.
        // Inactive roots are included, and the caller gets a new list.
        foreach (var go in World.Objects)
        {
            if (go.Scene == this && go.Transform.Parent is null && go.IsAlive)
            {
                list.Add(go);
            }
        }

        return list;
    }

    public override string ToString() => Name;
}
