#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

/// <summary>On the balcony itself: while he stands out there, the house's ambience fades down and the night's up.</summary>
public class triggerBalkongIn : Script
{
    public GameObject? SoundOut;
    public GameObject? SoundIn;

    backgroundSound? faderOut, faderIn;

    protected override void Start() => (faderOut, faderIn) = (BalconyFade.Of(SoundOut), BalconyFade.Of(SoundIn));

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Player")) BalconyFade.Towards(outside: true, faderOut, faderIn);
    }
}

/// <summary>Just inside the balcony door: stepping in from the balcony fades the night down and the house up.</summary>
/// <remarks>Leaving it only brings the night back when he goes out onto the balcony (the balcony's own trigger does
/// that while he stands there); walking on into the house keeps the house's sound.</remarks>
public class triggerBalkongOut : Script
{
    public GameObject? SoundOut;
    public GameObject? SoundIn;
    public bool inOut;

    backgroundSound? faderOut, faderIn;

    protected override void Start() => (faderOut, faderIn) = (BalconyFade.Of(SoundOut), BalconyFade.Of(SoundIn));

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        BalconyFade.Towards(outside: false, faderOut, faderIn);
        inOut = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) inOut = false;
    }
}

static class BalconyFade
{
    public static backgroundSound? Of(GameObject? holder) => holder != null ? holder.GetComponent<backgroundSound>() : null;

    public static void Towards(bool outside, backgroundSound? night, backgroundSound? house)
    {
        if (night != null) (night.fadeUp, night.fadeDown) = (outside, !outside);
        if (house != null) (house.fadeUp, house.fadeDown) = (!outside, outside);
    }
}
