/*
 * Selects whether InputMgr.Matches polls an InputInfo's key or its mouseID.
 */
namespace Game.Framework.Input;

public enum E_KeyOrMouse
{
    Key = 0,
    Mouse = 1,
}
