namespace Quorvel.CommonUi;

/// <summary>Every key of the game on one line, shown in the rules dialog.</summary>
public static class KeysHelp
{
    public const string Line =
        "按键：1-4 选牌　+ - * / x 运算　Backspace 或 Ctrl+Z 撤销　Delete 或 R 重置　S 跳过　N 无解　H 提示　J 王卡　L 上一题解法　" +
        "Esc 暂停或关闭　方向键或 Tab 移动焦点　Enter 或空格 确定　主页上 1-7 从上往下选按钮　F11 或 Alt+Enter 全屏";
}
