/*
 * Keeps two lists for one world, pending calls and running routines, and Tick works through them
 * in that order. A routine started by a delayed call has already taken its first step inside
 * StartCoroutine, and is checked again later in the same Tick. Callbacks may add or remove entries
 * while they run, so calls are searched afresh after each one fires and routines are walked over a
 * copy. Coroutine.IsDone tells that copy, and routines waiting on another, that one has ended.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Runs routines and delayed calls by name, once per frame after Update, on game time.
/// Delayed calls fire on disabled components too; both stop when their component is destroyed, and routines
/// also stop when their object is hidden.
/// </summary>
internal sealed class Scheduler
{
    /// <summary>
    /// Keyed by concrete type and shared by all schedulers; a failed lookup is stored as null, so
    /// reflection runs once per missing name too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> s_methods = new();

    private readonly World _world;
    private readonly List<PendingCall> _calls = new();
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _routineBatch = new();
    private long _nextCallSequence;

    public Scheduler(World world) => _world = world;

    public void Invoke(Behaviour owner, string methodName, float delay)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError($"Invoke: {owner.GetType().Name} has no method '{methodName}' without arguments");
            return;
        }
        // A negative delay counts as zero. A zero-delay call made from a firing call is already
        // due and fires in the same Tick.
        double due = _world.Clock.Time + Math.Max(0f, delay);
        _calls.Add(new PendingCall(owner, methodName, method, due, _nextCallSequence++));
    }

    public void CancelInvoke(Behaviour owner, string? methodName)
    {
        // In place and in order, without the closure a RemoveAll predicate would need.
        int kept = 0;
        // Survivors slide to the front: cancelling A in A, B, A, C leaves B, C in the first two
        // slots, then two are cut off.
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Owner == owner && (methodName is null || c.Name == methodName)) continue;
            _calls[kept++] = c;
        }
        if (kept < _calls.Count) _calls.RemoveRange(kept, _calls.Count - kept);
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && (methodName is null || c.Name == methodName)) return true;
        return false;
    }

    public Coroutine? StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"StartCoroutine: '{owner.gameObject.name}' is inactive, so {owner.GetType().Name} cannot start a routine");
            return null;
        }
        var co = new Coroutine(owner, routine);
        // The first step runs before the caller gets the coroutine; one that ends in it is
        // returned done and never listed.
        if (!Advance(co)) return co;
        _routines.Add(co);
        return co;
    }

    public void StopCoroutine(Coroutine co)
    {
        // Set even if the routine is unlisted, so a batch in progress skips it and its waiters
        // resume.
        co.IsDone = true;
        _routines.Remove(co);
    }

    public void StopAllCoroutines(Behaviour owner)
    {
        // Backwards, so RemoveAt shifts only entries already checked.
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_routines[i].Owner, owner)) { _routines[i].IsDone = true; _routines.RemoveAt(i); }
    }

    public void StopAllCoroutines(GameObject go)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_routines[i].Owner.gameObject, go)) { _routines[i].IsDone = true; _routines.RemoveAt(i); }
    }

    /// <summary>Drops everything a destroyed component had scheduled.</summary>
    public void Forget(Behaviour owner)
    {
        StopAllCoroutines(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>One frame: fire the delayed calls that are due (in due order), then advance the routines.</summary>
    public void Tick()
    {
        FireDueCalls();
        AdvanceRoutines();
    }

    private void FireDueCalls()
    {
        // The tolerance absorbs rounding: a call due at 1.0 fires at time 0.9999995.
        double now = _world.Clock.Time + 1e-6;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < _calls.Count; i++)
            {
                var c = _calls[i];
                if (c.Due > now) continue;
                // Earliest due wins, then lowest sequence: of (2.0, #5), (1.5, #7) and (1.5, #6),
                // #6 fires first.
                if (best < 0 || c.Due < _calls[best].Due || (c.Due == _calls[best].Due && c.Sequence < _calls[best].Sequence)) best = i;
            }
            if (best < 0) return;
            var call = _calls[best];
            // Removed before it runs, so the method can schedule itself again.
            _calls.RemoveAt(best);
            if (call.Owner.IsDestroyed) continue;
            _world.Lifecycle.Call(call.Owner, call.Method, call.Name);
        }
    }

    private void AdvanceRoutines()
    {
        if (_routines.Count == 0) return;
        // Routines started during this pass wait for the next Tick.
        _routineBatch.AddRange(_routines);
        foreach (var co in _routineBatch)
        {
            if (co.IsDone) continue;
            if (co.Owner.IsDestroyed) { StopCoroutine(co); continue; }
            if (co.IsWaiting(_world.Clock)) continue;
            if (!Advance(co)) _routines.Remove(co);
        }
        _routineBatch.Clear();
    }

    /// <summary>Steps a routine to its next wait; false when it finished (or failed, which is logged).</summary>
    private bool Advance(Coroutine co)
    {
        bool alive;
        try
        {
            alive = co.MoveNext(_world.Clock);
        }
        catch (Exception e) when (!_world.Options.FailFast)
        {
            Debug.LogError($"A routine of {co.Owner.GetType().Name} on '{co.Owner.gameObject.name}' failed: {e}");
            alive = false;
        }
        if (!alive) co.IsDone = true;
        // A routine can stop itself during its own step, so being alive is not enough.
        return alive && !co.IsDone;
    }

    private static Action<Behaviour>? Resolve(Type type, string name) => s_methods.GetOrAdd((type, name), key =>
    {
        // Walks up the base types because reflection on a derived type omits private methods of
        // its bases; the most derived match wins.
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return b => m.Invoke(b, null);
        }
        return null;
    });

    private readonly record struct PendingCall(Behaviour Owner, string Name, Action<Behaviour> Method, double Due, long Sequence);
}
