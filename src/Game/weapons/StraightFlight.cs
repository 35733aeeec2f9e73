namespace MoatHouse.Game;

/// <summary>How a missile flies (a stone, a gas-gun shot): straight along its own forward axis at its speed, no drop,
/// its step ahead swept first so that a wall however thin is met where it stands rather than passed.</summary>
static class StraightFlight
{
    // Walls, floors, furniture and bodies; the house's invisible volumes and the hand's own things let it by.
    const int Solids = Physics.DefaultRaycastLayers & ~(1 << 8);

    /// <summary>Moves the missile on by one fixed step; true, with where it struck, when the step met something.
    /// A struck missile is left resting against what it met, so its touch is felt in this same step.</summary>
    public static bool Step(Transform missile, Rigidbody? body, float speed, float radius, out RaycastHit hit)
    {
        Vector3 ahead = missile.forward;
        float step = speed * Time.deltaTime;
        if (Physics.SphereCast(missile.position, radius, ahead, out hit, step + radius, Solids, QueryTriggerInteraction.Ignore))
        {
            Vector3 rest = missile.position + ahead * System.MathF.Max(0f, hit.distance - radius * 0.5f);
            missile.position = rest;
            if (body != null)
            {
                body.position = rest;
                body.velocity = Vector3.Zero;
            }
            return true;
        }
        if (body != null)
        {
            body.velocity = ahead * speed;
            body.WakeUp();
        }
        else missile.position += ahead * step;
        return false;
    }

    /// <summary>The half-size of the missile's box, the radius its sweep uses.</summary>
    public static float Radius(GameObject missile)
    {
        BoxCollider? box = missile.GetComponent<BoxCollider>();
        Vector3 half = box != null ? box.size * missile.transform.lossyScale * 0.5f : Vector3.Zero;
        return System.MathF.Min(half.X, System.MathF.Min(half.Y, half.Z));
    }

    /// <summary>An effect left where a missile struck, its up along the surface's normal, gone after its time.</summary>
    public static void Leave(GameObject? effect, Vector3 point, Vector3 normal, float seconds)
    {
        if (effect == null) return;
        GameObject copy = Object.Instantiate(effect, point, Quaternion.FromToRotation(Vector3.UnitY, normal));
        copy.SetActive(true);
        Object.Destroy(copy, seconds);
    }
}
