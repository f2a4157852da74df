namespace Quorvel.Questions;

/// <summary>One operand of the 24 search: its exact value and the expression that made it.</summary>
public class Node24
{
    public Fraction value = new(0, 1);

    public string exp = "";

    public Node24()
    {
    }

    public Node24(Fraction value, string exp)
    {
        this.value = value;
        this.exp = exp;
    }
}
