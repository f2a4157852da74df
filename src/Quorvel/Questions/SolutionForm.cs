namespace Quorvel.Questions;

/// <summary>
/// Turns one expression tree into the normal form of its class of equal solutions (the rule is
/// in <see cref="DistinctSolutions"/>) and prints it. A normal form is a leaf, an n-ary sum of
/// signed terms or an n-ary product of factors above or below the line; each sum is turned so
/// its value is not negative, and the sign it loses moves to the enclosing sum. The class key is
/// the form written as at most seven one-byte tokens in a ulong, the first token highest, so
/// sorting keys sorts forms.
/// </summary>
internal sealed class SolutionForm
{
    private const int MaxNodes = HitTree.Leaves * 2;
    private const int MaxChildren = HitTree.Leaves;

    // Tokens: a card is its value; a sum of n is SumToken + n, a product ProductToken + n; the
    // high bit marks a subtracted term or a factor below the line.
    private const int SumToken = 32;
    private const int ProductToken = 48;
    private const ulong Flag = 0x80UL << 56;

    private readonly Node[] nodes = new Node[MaxNodes];
    private readonly long[] cards = new long[HitTree.Leaves];
    // Four cards of two digits, three signs, "1÷" and three bracket pairs fit well within this.
    private readonly char[] text = new char[32];
    private int length;
    private int used;

    /// <summary>The card values the next trees are read with, by position.</summary>
    public void SetCards(ReadOnlySpan<int> values)
    {
        for (var i = 0; i < HitTree.Leaves; i++) cards[i] = values[i];
    }

    /// <summary>Builds the normal form of <paramref name="tree"/>; its key identifies the class.</summary>
    public ulong Build(in HitTree tree)
    {
        used = 0;
        root = Canon(tree, tree.Root);
        return nodes[root].Key;
    }

    private int root;

    /// <summary>True when some sum or product of the last form has a value that is not whole.</summary>
    public bool NeedsFractions => HasFraction(root);

    private bool HasFraction(int at)
    {
        ref var node = ref nodes[at];
        if (node.N % node.D != 0) return true;
        for (var i = 0; i < node.Count; i++)
            if (HasFraction(node.Children[i])) return true;
        return false;
    }

    /// <summary>The last form with the fewest brackets: × and ÷, a card over a card as a/b.</summary>
    public string Print()
    {
        length = 0;
        Write(root);
        return new string(text, 0, length);
    }

    private int Canon(in HitTree tree, int id)
    {
        if (HitTree.IsLeaf(id))
        {
            var leaf = New(Kind.Card);
            ref var card = ref nodes[leaf];
            card.N = cards[id];
            card.D = 1;
            card.Sign = 1;
            card.Length = 1;
            card.Key = (ulong)cards[id] << 56;
            return leaf;
        }
        var left = Canon(tree, tree.Left(id));
        var right = Canon(tree, tree.Right(id));
        var op = tree.Op(id);
        return op is HitTree.Add or HitTree.Sub
            ? Sum(left, right, op == HitTree.Sub)
            : Product(left, right, op == HitTree.Div);
    }

    private int Sum(int left, int right, bool subtract)
    {
        var at = New(Kind.Sum);
        ref var sum = ref nodes[at];
        Gather(ref sum, left, false, Kind.Sum);
        Gather(ref sum, right, subtract, Kind.Sum);
        // Adding or subtracting a zero is one solution.
        for (var i = 0; i < sum.Count; i++)
            if (nodes[sum.Children[i]].N == 0) sum.Flags[i] = false;

        long n = 0, d = 1;
        for (var i = 0; i < sum.Count; i++)
        {
            ref var term = ref nodes[sum.Children[i]];
            n = sum.Flags[i] ? n * term.D - term.N * d : n * term.D + term.N * d;
            d *= term.D;
        }
        sum.N = n;
        sum.D = d;
        sum.Sign = 1;
        if (n < 0)
        {
            Negate(ref sum);
            sum.N = -n;
            sum.Sign = -1;
            MakeKey(ref sum, SumToken);
            return at;
        }
        MakeKey(ref sum, SumToken);
        if (n == 0)
        {
            // A zero sum has no sign to follow; its smaller spelling stands for both.
            var key = sum.Key;
            Negate(ref sum);
            MakeKey(ref sum, SumToken);
            if (sum.Key > key)
            {
                Negate(ref sum);
                MakeKey(ref sum, SumToken);
            }
            else sum.Sign = -1;
        }
        return at;
    }

    private int Product(int left, int right, bool divide)
    {
        var at = New(Kind.Product);
        ref var product = ref nodes[at];
        Gather(ref product, left, false, Kind.Product);
        Gather(ref product, right, divide, Kind.Product);
        long n = 1, d = 1;
        var sign = nodes[left].Sign * nodes[right].Sign;
        for (var i = 0; i < product.Count; i++)
        {
            ref var factor = ref nodes[product.Children[i]];
            // Multiplying or dividing by a one is one solution.
            if (factor.N == factor.D) product.Flags[i] = false;
            if (product.Flags[i])
            {
                n *= factor.D;
                d *= factor.N;
            }
            else
            {
                n *= factor.N;
                d *= factor.D;
            }
        }
        product.N = n;
        product.D = d;
        // A sum's sign taken out when it was turned passes on through the product.
        product.Sign = sign;
        MakeKey(ref product, ProductToken);
        return at;
    }

    /// <summary>Adds a child to a sum or product, flattening a child of the same kind into it.</summary>
    private void Gather(ref Node parent, int child, bool flag, Kind kind)
    {
        ref var node = ref nodes[child];
        // In a sum, a child that was turned (or holds a turned sum) counts with the opposite sign;
        // in a product the signs are multiplied by the caller.
        var flip = flag ^ (kind == Kind.Sum && node.Sign < 0);
        if (node.Kind == kind)
        {
            for (var i = 0; i < node.Count; i++) Append(ref parent, node.Children[i], node.Flags[i] ^ flip);
            return;
        }
        Append(ref parent, child, flip);
    }

    private static void Append(ref Node parent, int child, bool flag)
    {
        parent.Children[parent.Count] = child;
        parent.Flags[parent.Count] = flag;
        parent.Count++;
    }

    private void Negate(ref Node sum)
    {
        for (var i = 0; i < sum.Count; i++)
            if (nodes[sum.Children[i]].N != 0) sum.Flags[i] = !sum.Flags[i];
    }

    /// <summary>Sorts the children by their flagged keys and writes the node's own key after them.</summary>
    private void MakeKey(ref Node node, int token)
    {
        Span<ulong> keys = stackalloc ulong[MaxChildren];
        for (var i = 0; i < node.Count; i++) keys[i] = ChildKey(node.Children[i], node.Flags[i]);
        for (var i = 1; i < node.Count; i++)
        {
            var key = keys[i];
            var child = node.Children[i];
            var flag = node.Flags[i];
            var j = i - 1;
            for (; j >= 0 && keys[j] > key; j--)
            {
                keys[j + 1] = keys[j];
                node.Children[j + 1] = node.Children[j];
                node.Flags[j + 1] = node.Flags[j];
            }
            keys[j + 1] = key;
            node.Children[j + 1] = child;
            node.Flags[j + 1] = flag;
        }
        var result = (ulong)(token + node.Count) << 56;
        var length = 1;
        for (var i = 0; i < node.Count; i++)
        {
            result |= keys[i] >> (8 * length);
            length += nodes[node.Children[i]].Length;
        }
        node.Key = result;
        node.Length = length;
    }

    private ulong ChildKey(int child, bool flag) => flag ? nodes[child].Key | Flag : nodes[child].Key;

    private int New(Kind kind)
    {
        nodes[used] = default;
        nodes[used].Kind = kind;
        return used++;
    }

    private void Write(int at)
    {
        ref var node = ref nodes[at];
        switch (node.Kind)
        {
            case Kind.Card:
                if (node.N >= 10) Put((char)('0' + node.N / 10));
                Put((char)('0' + node.N % 10));
                return;
            case Kind.Sum:
                for (var i = 0; i < node.Count; i++)
                {
                    if (i > 0 || node.Flags[i]) Put(node.Flags[i] ? '-' : '+');
                    Write(node.Children[i]);
                }
                return;
        }
        if (node.Count == 2 && !node.Flags[0] && node.Flags[1]
            && nodes[node.Children[0]].Kind == Kind.Card && nodes[node.Children[1]].Kind == Kind.Card)
        {
            Write(node.Children[0]);
            Put('/');
            Write(node.Children[1]);
            return;
        }
        for (var i = 0; i < node.Count; i++)
        {
            if (i > 0) Put(node.Flags[i] ? '÷' : '×');
            else if (node.Flags[i])
            {
                Put('1');
                Put('÷');
            }
            var child = node.Children[i];
            var bracket = nodes[child].Kind == Kind.Sum;
            if (bracket) Put('(');
            Write(child);
            if (bracket) Put(')');
        }
    }

    private void Put(char c) => text[length++] = c;

    private enum Kind : byte
    {
        Card,
        Sum,
        Product,
    }

    private struct Node
    {
        public Kind Kind;
        public int Count;
        public Children Children;
        public ChildFlags Flags;
        public long N;
        public long D;
        public int Sign;
        public ulong Key;
        public int Length;
    }

    [System.Runtime.CompilerServices.InlineArray(MaxChildren)]
    private struct Children
    {
        private int first;
    }

    [System.Runtime.CompilerServices.InlineArray(MaxChildren)]
    private struct ChildFlags
    {
        private bool first;
    }
}
