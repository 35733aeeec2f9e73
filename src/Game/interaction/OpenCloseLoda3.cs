/*
 * Names must match the "drawerHallInne" and "drawerHallUte" pairs in OpenDoorsSystem's ClipRules,
 * which start these clips.
 */
namespace MoatHouse.Game;

// A drawer of the hall chest.
public class OpenCloseLoda3 : DrawerController
{
    protected override string OpenClip => "lodaHallOut";
    protected override string CloseClip => "lodaHallIn";
    protected override string OpenTag => "drawerHallUte";
    protected override string ClosedTag => "drawerHallInne";
}
