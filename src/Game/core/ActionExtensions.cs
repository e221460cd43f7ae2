namespace InkSummoner;

/// <summary>Shared do-nothing callbacks, so a callback slot is never left empty.</summary>
public static class ActionExtensions
{
    public static readonly Action EmptyAction = () => { };
    public static readonly Action<int> EmptyActionInt = _ => { };
    public static readonly Action<float> EmptyActionFloat = _ => { };
    public static readonly Action<bool> EmptyActionBool = _ => { };
}
