using MoatHouse.Platform.Input;

namespace MoatHouse.Game;

// G at the desk does what the drop button does, while the drop button is shown.
public class DropButtonKey : Script
{
    public InventorySystem? inventory;

    protected override void Update()
    {
        if (inventory != null && Input.GetKeyDown(KeyCode.G)) inventory.DropObject();
    }
}
