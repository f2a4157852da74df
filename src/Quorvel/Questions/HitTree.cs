namespace Quorvel.Questions;

/// <summary>
/// One expression over four cards as a binary tree: ids 0-3 are the cards by position, and each
/// join adds the next id from 4 on, so the last join is the root. Small enough to copy.
/// </summary>
internal struct HitTree
{
    public const int Leaves = 4;

    public const byte Add = 0;
    public const byte Sub = 1;
    public const byte Mul = 2;
    public const byte Div = 3;

    private Joins joins;
    private int count;

    public readonly int Root => count == 0 ? 0 : Leaves + count - 1;

    public readonly int JoinCount => count;

    public int Join(byte op, int left, int right)
    {
        joins[count] = new Join3(op, (byte)left, (byte)right);
        return Leaves + count++;
    }

    public readonly byte Op(int id) => joins[id - Leaves].Op;

    public readonly int Left(int id) => joins[id - Leaves].Left;

    public readonly int Right(int id) => joins[id - Leaves].Right;

    public static bool IsLeaf(int id) => id < Leaves;

    private readonly record struct Join3(byte Op, byte Left, byte Right);

    [System.Runtime.CompilerServices.InlineArray(Leaves - 1)]
    private struct Joins
    {
        private Join3 first;
    }
}
