/*
 * Tags a dialog request; DialogManager's queue order does not depend on it.
 */
namespace InkSummoner;

public enum DialogCategory
{
    Other = 0,
}
