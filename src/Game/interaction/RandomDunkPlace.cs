#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A can stands in one of four places, drawn when the house is built.
public class RandomDunkPlace : Script
{
    public int number;
    public GameObject? dunkPlace1;
    public GameObject? dunkPlace2;
    public GameObject? dunkPlace3;
    public GameObject? dunkPlace4;

    protected override void Start() => number = RandomPlaces.Show(dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4, count: 4);
}
