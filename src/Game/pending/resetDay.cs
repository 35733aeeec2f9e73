namespace MoatHouse.Game;

// Stand-in: the day-end reset on the game controller.
public class resetDay : Script
{
    public void buttonClick() { }
}
