namespace MoatHouse.Game;

/// <summary>The random places' one draw: a number from one to the count of places, each as likely, and the place of
/// that number shown.</summary>
static class RandomPlaces
{
    public static int Show(GameObject? p1, GameObject? p2, GameObject? p3, GameObject? p4 = null, int count = 3)
    {
        int number = Random.Range(1, count + 1);
        Shown.Show(number switch { 1 => p1, 2 => p2, 3 => p3, _ => p4 });
        return number;
    }
}
