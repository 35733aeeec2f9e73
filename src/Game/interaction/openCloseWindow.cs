namespace MoatHouse.Game;

// A window that swings on one clip both ways; the player passes through the pane while it moves.
public class openCloseWindow : DoorController
{
    public bool WindowMoving;

    readonly WaitForSeconds settle = new(1.7f);

    protected override void Update()
    {
        if (!Playing("windowOpenClose")) return;
        WindowMoving = true;
        StartCoroutine(timerWindow());
    }

    public IEnumerator timerWindow()
    {
        yield return settle;
        WindowMoving = false;
    }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, WindowMoving);
}
