using Jitter2.Dynamics;

namespace MoatHouse.Platform.Physics;

public sealed partial class PhysicsSystem
{
    readonly List<Joint> _joints = new();
    /// <summary>Pairs of bodies held by a joint that lets them pass through each other, with how many such joints.</summary>
    readonly Dictionary<long, int> _jointPairs = new();
    /// <summary>Bodies a joint let go of, woken at the next step once the world has settled its change.</summary>
    readonly List<Rigidbody> _loosened = new();
    readonly List<int> _loosenedTries = new();

    internal void AddJoint(Joint j)
    {
        if (j._inWorld) return;
        j._inWorld = true;
        j._dirty = true;
        _joints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        if (!j._inWorld) return;
        j._inWorld = false;
        Drop(j);
        _joints.Remove(j);
    }

    /// <summary>Makes joints whose bodies are both in the world and drops those that lost one. Runs each step
    /// before the library's step, after the bodies are in place.</summary>
    void SyncJoints()
    {
        WakeLoosened();
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint j = _joints[i];
            Rigidbody? own = j.GetComponent<Rigidbody>();
            Rigidbody? other = j.connectedBody;
            RigidBody? ownBody = own is not null && own.IsLive ? own._body : null;
            bool wantsOther = other is not null;
            RigidBody? otherBody = wantsOther && other!.IsLive ? other._body : null;
            bool can = ownBody != null && (!wantsOther || otherBody != null) && ownBody != otherBody;
            if (j._partCount > 0 && (!can || j._dirty || j._madeOwn != ownBody || j._madeOther != (otherBody ?? J.NullBody)))
                Drop(j);
            if (!can || j._partCount > 0) continue;
            j._dirty = false;
            Make(j, own!, ownBody!, other, otherBody ?? J.NullBody);
        }
    }

    void Make(Joint j, Rigidbody own, RigidBody ownBody, Rigidbody? other, RigidBody otherBody)
    {
        j.Make(J, otherBody, ownBody);
        j._madeOwn = ownBody;
        j._madeOther = otherBody;
        j._madeOwnRb = own;
        j._madeOtherRb = other;
        if (!j.enableCollision && other is not null)
        {
            long k = PairKey(own.GetInstanceID(), other.GetInstanceID());
            _jointPairs[k] = _jointPairs.TryGetValue(k, out int n) ? n + 1 : 1;
        }
        ownBody.SetActivationState(true);
        if (otherBody.MotionType == MotionType.Dynamic) otherBody.SetActivationState(true);
    }

    void Drop(Joint j)
    {
        if (j._partCount == 0) return;
        if (j._madeOwn != null && j._madeOwn.MotionType == MotionType.Dynamic) j._madeOwn.SetActivationState(true);
        if (j._madeOther != null && j._madeOther.MotionType == MotionType.Dynamic) j._madeOther.SetActivationState(true);
        for (int i = 0; i < j._partCount; i++)
        {
            J.Remove(j._parts[i]!);
            j._parts[i] = null;
        }
        j._partCount = 0;
        if (!j.enableCollision && j._madeOwnRb is not null && j._madeOtherRb is not null)
        {
            long k = PairKey(j._madeOwnRb.GetInstanceID(), j._madeOtherRb.GetInstanceID());
            if (_jointPairs.TryGetValue(k, out int n))
            {
                if (n <= 1) _jointPairs.Remove(k); else _jointPairs[k] = n - 1;
            }
        }
        // What hung from the joint must not stay asleep in mid-air.
        if (j._madeOwnRb is not null) { _loosened.Add(j._madeOwnRb); _loosenedTries.Add(0); }
        if (j._madeOtherRb is not null) { _loosened.Add(j._madeOtherRb); _loosenedTries.Add(0); }
        j._madeOwn = j._madeOther = null;
        j._madeOwnRb = j._madeOtherRb = null;
    }

    /// <summary>Drops every joint made on a body that is leaving the library's world; the library would
    /// otherwise discard their parts on its own.</summary>
    void DropJointsOn(RigidBody b)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint j = _joints[i];
            if (j._partCount > 0 && (j._madeOwn == b || j._madeOther == b)) Drop(j);
        }
    }

    const float LetGoSpeed = 0.4f;

    void WakeLoosened()
    {
        for (int i = _loosened.Count - 1; i >= 0; i--)
        {
            RigidBody? b = _loosened[i]._body;
            if (b == null || b.MotionType != MotionType.Dynamic || b.IsActive && _loosenedTries[i] > 0)
            {
                _loosened.RemoveAt(i);
                _loosenedTries.RemoveAt(i);
                continue;
            }
            // Its sleep clock kept running while it hung still and waking does not restart it: it must be seen
            // moving faster than the library's rest speed (about 0.3 units/s), or it drops back to sleep in mid-air.
            if (b.AffectedByGravity && b.Velocity.LengthSquared() < LetGoSpeed * LetGoSpeed)
                b.Velocity += JVectorOf(J.Gravity, LetGoSpeed);
            b.SetActivationState(true);
            if (++_loosenedTries[i] > 4) { _loosened.RemoveAt(i); _loosenedTries.RemoveAt(i); }
        }
    }

    static Jitter2.LinearMath.JVector JVectorOf(Jitter2.LinearMath.JVector dir, float speed)
    {
        float len = dir.Length();
        return len > 1e-6f ? dir * (speed / len) : Jitter2.LinearMath.JVector.Zero;
    }

    bool JointKeepsApart(Collider a, Collider b)
    {
        if (_jointPairs.Count == 0 || a._ownerBody is null || b._ownerBody is null) return false;
        return _jointPairs.ContainsKey(PairKey(a._ownerBody.GetInstanceID(), b._ownerBody.GetInstanceID()));
    }
}
