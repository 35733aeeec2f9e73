/*
 * Names must match the "lodaoldinne" and "lodaoldute" pairs in ClipRules; unlike the other drawers
 * here, it turns HasTriggerHook off.
 */
namespace MoatHouse.Game;

// A drawer of the old chest.
public class OpenCloseLoda4 : DrawerController
{
    protected override string OpenClip => "lodaOldOut";
    protected override string CloseClip => "lodaOldIn";
    protected override string OpenTag => "lodaoldute";
    protected override string ClosedTag => "lodaoldinne";
    protected override bool HasTriggerHook => false;
}
