namespace Quorvel.Utilities;

/// <summary>The callback types views and managers hand each other; callers test for empty before invoking.</summary>
public static class CallBackFunc
{
    public delegate void NoParamCallBack();

    public delegate void IntParamCallBack(int index);
}
