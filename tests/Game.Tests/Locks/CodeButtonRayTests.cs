/*
 * Checks that the ray used for doors also works keypad buttons. A CodeButton stands two units in
 * front of the view and points at a SafeLockController; the ray shows its offer object, and
 * setting openTheDoor enters the button's digit in the safe. The safe's display is filled in after
 * the first frames, before the press.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Locks;

public class CodeButtonRayTests
{
    [Fact]
    public void The_door_ray_offers_a_code_button_and_one_press_enters_one_digit()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenDoorsSystem ray = null!;
        SafeLockController safe = null!;
        GameObject offer = null!;
        host.Build(() =>
        {
            safe = new GameObject("SafeLockController").AddComponent<SafeLockController>();
            GameObject button = new("setNum2");
            button.transform.position = new Vector3(0f, 0f, 2f);
            button.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.1f);
            CodeButton press = button.AddComponent<CodeButton>();
            (press.codeLock, press.number) = (safe.gameObject, 2);
            var view = new GameObject("View");
            offer = new GameObject("OpenDoorButton");
            ray = view.AddComponent<OpenDoorsSystem>();
            ray.doorRay = view.transform;
            ray.openDoorButton = offer;
        });
        host.Frames(2);
        Assert.True(offer.activeSelf, "the door button is offered on a code button");
        // The first display place shows the empty picture, so the press has a place to fill.
        var zero = new MoatHouse.Platform.Rendering.Texture2D(1, 1);
        safe.Zero = zero;
        safe.Num1 = new GameObject("n1").AddComponent<MoatHouse.Platform.Rendering.MeshRenderer>();
        // The place shows the very texture object held in Zero, which is what marks it as free to
        // take a digit.
        safe.Num1.sharedMaterial = new MoatHouse.Platform.Rendering.Material { mainTexture = zero };
        // Setting the flag stands for the player's press; the ray must clear it itself once it has
        // been used.
        ray.openTheDoor = true;
        host.Frames(3);
        Assert.Equal(2f, safe.firstNum);
        Assert.False(ray.openTheDoor, "the press is used up");
    }
}
