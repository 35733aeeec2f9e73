using MoatHouse.Platform.Input;

namespace MoatHouse.Game;

// The drop key (G unless set otherwise) or its pad button does what the drop button does, while the drop button is shown.
public class DropButtonKey : Script
{
    public InventorySystem? inventory;

    protected override void Update()
    {
        if (inventory != null && ControlKeys.Down(PlayAction.Drop)) inventory.DropObject();
    }
}
