#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The crowbar lies in one of three places, drawn when the house is built.
public class RandomKofotPlace : Script
{
    public int number;
    public GameObject? kofotPlace1;
    public GameObject? kofotPlace2;
    public GameObject? kofotPlace3;

    protected override void Start() => number = RandomPlaces.Show(kofotPlace1, kofotPlace2, kofotPlace3);
}
