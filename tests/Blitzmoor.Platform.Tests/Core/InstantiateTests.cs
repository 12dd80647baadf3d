/*
 * Builds a small template tree whose component refers to transforms inside and outside it,
 * instantiates it and checks what the copy points to. References into the tree must lead to the
 * copy's own child, while references leaving it stay shared.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A plain object rather than a component, so the copier has to clone it and then remap the
    /// transform held within.
    /// </summary>
    [Serializable]
    public sealed class Group
    {
        public Transform? target;
        public float value;
    }

    private sealed class Holder : Component
    {
        public Transform? inside;
        public Transform? outside;
        public Transform[] wheels = Array.Empty<Transform>();
        public List<Group> groups = new();
        public int created;
        protected internal override void OnCreate() => created++;
    }

    [Fact]
    public void Copies_remap_inside_references_keep_outside_ones_and_copy_collections()
    {
        var outside = new GameObject("outside").transform;
        var template = GameObject.CreateTemplate("Car");
        var wheel = GameObject.CreateTemplate("Wheel");
        wheel.transform.SetParent(template.transform, false);
        var holder = template.AddComponent<Holder>();
        holder.inside = wheel.transform;
        holder.outside = outside;
        holder.wheels = new[] { wheel.transform };
        holder.groups.Add(new Group { target = wheel.transform, value = 2f });
        // Adding a component to a template does not run OnCreate; the count becomes 1 only on the
        // instantiated copy.
        Assert.Equal(0, holder.created);

        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var h = copy.GetComponent<Holder>()!;
        Assert.Equal("Car(Clone)", copy.name);
        Assert.Equal("Wheel", copy.transform.GetChild(0).gameObject.name);
        Assert.Same(copy.transform.GetChild(0), h.inside);
        Assert.Same(outside, h.outside);
        // A shared array or group would let a change to one copy alter the template, so both need
        // new instances.
        Assert.NotSame(holder.wheels, h.wheels);
        Assert.Same(copy.transform.GetChild(0), h.wheels[0]);
        Assert.NotSame(holder.groups[0], h.groups[0]);
        Assert.Same(copy.transform.GetChild(0), h.groups[0].target);
        Assert.Equal(1, h.created);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
    }
}
