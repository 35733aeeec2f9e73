#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The revolving door: its button turns it once round, twelve seconds, and it cannot be started again meanwhile.
public class snurrDoorControll : Script
{
    public bool doorSnurrar;
    public GameObject? snurrDoor;
    public GameObject? snurrDoorLjud;

    static readonly WaitForSeconds Start1 = new(1f), Round = new(11f);

    public void playerClickButton()
    {
        if (doorSnurrar) return;
        doorSnurrar = true;
        StartCoroutine(Turn());
    }

    IEnumerator Turn()
    {
        Animation? anim = snurrDoor != null ? snurrDoor.GetComponent<Animation>() : null;
        if (anim != null) anim.Play("snurrDoorAnim");
        yield return Start1;
        Shown.Show(snurrDoorLjud);
        yield return Round;
        doorSnurrar = false;
        Shown.Hide(snurrDoorLjud);
    }
}
