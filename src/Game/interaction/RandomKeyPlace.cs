#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A key lies in one of three places, drawn when the house is built.
public class RandomKeyPlace : Script
{
    public int number;
    public GameObject? keyPlace1;
    public GameObject? keyPlace2;
    public GameObject? keyPlace3;

    protected override void Start() => number = RandomPlaces.Show(keyPlace1, keyPlace2, keyPlace3);
}
