/*
 * Checks what Object.Instantiate copies, when the copy wakes and where it is placed. Tests build a
 * small hierarchy, put a Holder or ChildCounter on it, instantiate it and inspect the copy's
 * fields. Those two components record what they saw in Awake and Start, so the order of waking can
 * be read afterwards.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class InstantiateTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void ReferencesInsideTheCopyAreRemappedAndOutsideOnesKept()
    {
        var shared = new GameObject("shared outside");
        var template = GameObject.CreateTemplate("enemy");
        var bar = GameObject.CreateTemplate("bar");
        bar.transform.SetParent(template.transform, false);
        var holder = template.AddComponent<Holder>();
        holder.Child = bar.transform;
        holder.Outside = shared;
        holder.Self = holder;
        // Mixes an inside and an outside reference, so one list has to show both rules: bar
        // becomes the copied bar, shared stays as it is.
        holder.Items = new List<GameObject> { bar, shared };
        holder.Array = new[] { bar.transform };
        holder.Nested = new Holder.Record { Target = bar, Count = 3 };
        holder.RunTimeState = 5;

        var copy = Object.Instantiate(template).GetComponent<Holder>()!;

        var copiedBar = copy.transform.GetChild(0);
        Assert.NotSame(bar.transform, copiedBar);
        Assert.Same(copiedBar, copy.Child);
        Assert.Same(shared, copy.Outside);
        Assert.Same(copy, copy.Self);
        // The list and the nested record must be new instances, or a change to one enemy would
        // reach the others.
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Equal(new[] { copiedBar.gameObject, shared }, copy.Items);
        Assert.Same(copiedBar, copy.Array[0]);
        Assert.NotSame(holder.Nested, copy.Nested);
        Assert.Same(copiedBar.gameObject, copy.Nested.Target);
        Assert.Equal(3, copy.Nested.Count);
        // The field is NonSerialized, so the copy keeps its initial 0 and not the 5 set on the
        // template.
        Assert.Equal(0, copy.RunTimeState);
        // The name is taken over unchanged, with no suffix for a copy.
        Assert.Equal("enemy", copy.gameObject.name);
    }

    [Fact]
    public void CopyWakesBeforeInstantiateReturnsAndStartsAfterFieldsAreSet()
    {
        var template = GameObject.CreateTemplate("bomb");
        template.AddComponent<Holder>();
        var copy = Object.Instantiate(template).GetComponent<Holder>()!;
        Assert.True(copy.Awoken);
        // Set after Instantiate and before the first step. Start runs in that step and sees 7;
        // running earlier it would have recorded 0.
        copy.Damage = 7;
        _world.Step();
        Assert.Equal(7, copy.DamageSeenInStart);
    }

    [Fact]
    public void InactiveTemplateGivesInactiveCopyThatWakesWhenShown()
    {
        var template = new GameObject("row");
        template.AddComponent<Holder>();
        template.SetActive(false);
        var copy = Object.Instantiate(template, new GameObject("list").transform);
        Assert.False(copy.activeSelf);
        // Awoken is NonSerialized, so it cannot be carried over from the original and reports only
        // the copy's own Awake.
        Assert.False(copy.GetComponent<Holder>()!.Awoken);
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Holder>()!.Awoken);
    }

    [Fact]
    public void AParentWakingSeesItsWholeCopyActiveAndAChildItSwitchesOffNeverWakes()
    {
        var template = GameObject.CreateTemplate("zombie");
        var counter = template.AddComponent<ChildCounter>();
        for (int i = 0; i < 3; i++)
        {
            var bone = GameObject.CreateTemplate("bone" + i);
            bone.transform.SetParent(template.transform, false);
            bone.AddComponent<Holder>();
        }
        // Points at the template's third bone. In the copy it is remapped to the copy's third
        // bone, which is the one Awake switches off.
        counter.switchOff = template.transform.GetChild(2).gameObject;

        var copy = Object.Instantiate(template).GetComponent<ChildCounter>()!;

        // Inactive children are left out of the count, so 3 means the whole copy was active before
        // the parent's Awake ran.
        Assert.Equal(3, copy.HoldersSeenInAwake);
        var holders = copy.GetComponentsInChildren<Holder>(includeInactive: true);
        // The first two bones wake after the parent. The third was switched off before its turn
        // and wakes only when it is shown below.
        Assert.Equal(new[] { true, true, false }, holders.Select(h => h.Awoken));
        Assert.False(holders[2].gameObject.activeInHierarchy);
        holders[2].gameObject.SetActive(true);
        Assert.True(holders[2].Awoken);
    }

    public sealed class ChildCounter : Behaviour
    {
        public GameObject? switchOff;

        public int HoldersSeenInAwake { get; private set; }

        /// <summary>
        /// Counts before switching off; the other way round the third bone would be missing and the
        /// count would be 2.
        /// </summary>
        protected override void Awake()
        {
            HoldersSeenInAwake = GetComponentsInChildren<Holder>().Length;
            switchOff?.SetActive(false);
        }
    }

    [Fact]
    public void PlacementFormsPutTheCopyWhereAsked()
    {
        var template = GameObject.CreateTemplate("t");
        template.transform.localPosition = new Vector3(1, 2, 3);
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);

        var local = Object.Instantiate(template, parent.transform);
        // With only a parent given, the template's local position is kept: (10, 0, 0) + (1, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), local.transform.position);

        var placed = Object.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        // The given position replaces the template's (1, 2, 3) and is not added to it.
        Assert.Equal(new Vector3(5, 0, 0), placed.transform.position);
        Assert.Null(placed.transform.parent);
    }

    /// <summary>
    /// Has a field for each way a reference can be held: directly, to itself, in a list, in an
    /// array and inside a nested object.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public Transform? Child;
        public GameObject? Outside;
        public Holder? Self;
        public List<GameObject> Items = new();
        public Transform[] Array = System.Array.Empty<Transform>();
        public Record Nested = new();
        public int Damage;
        [NonSerialized] public int RunTimeState = 0;
        [NonSerialized] public bool Awoken;
        /// <summary>
        /// Starts at -1, so a Start that never ran differs from one that saw the default Damage of
        /// 0.
        /// </summary>
        public int DamageSeenInStart = -1;

        protected override void Awake() => Awoken = true;

        protected override void Start() => DamageSeenInStart = Damage;

        [Serializable]
        public sealed class Record
        {
            public GameObject? Target;
            public int Count;
        }
    }
}
