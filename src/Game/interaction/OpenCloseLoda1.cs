/*
 * Names must match the "drawerInne" and "drawerUte" pairs in OpenDoorsSystem's ClipRules, which
 * start these clips.
 */
namespace MoatHouse.Game;

// A chest drawer.
public class OpenCloseLoda1 : DrawerController
{
    protected override string OpenClip => "lodaUt";
    protected override string CloseClip => "lodaIn";
    protected override string OpenTag => "drawerUte";
    protected override string ClosedTag => "drawerInne";
}
