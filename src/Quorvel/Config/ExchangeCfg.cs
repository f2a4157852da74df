/*
 * Turns one row of the exchange table into bytes and back, and reports a row whose id is no
 * defined ExchangeId or whose score is negative.
 */
using Quorvel.Data;

namespace Quorvel.Config;

/// <summary>One exchange offer: what a joker card costs in achievement score.</summary>
public class ExchangeCfg : ICfgRow
{
    public static readonly string cfgName = "exchange";

    public int id;
    public string des = "";
    public int score;

    int ICfgRow.CfgId => id;

    public void GetCfgByByte(byte[] allByte, ref int index)
    {
        // Reads must follow the order GetByteByCfg writes, id then des then score, because index
        // carries the position from one field to the next.
        id = ByteHelp.GetIntValue(allByte, ref index);
        des = ByteHelp.GetDynamicStringValue(allByte, ref index);
        score = ByteHelp.GetIntValue(allByte, ref index);
    }

    public List<byte[]> GetByteByCfg(out int len)
    {
        var fields = new List<byte[]>
        {
            ByteHelp.Int2Byte(id),
            ByteHelp.String2ByteDynamic(des, 0),
            ByteHelp.Int2Byte(score),
        };
        len = fields.Sum(f => f.Length);
        return fields;
    }

    /// <summary>
    /// The id is judged first, so a row with both an unknown id and score -1 reports only the id.
    /// </summary>
    public string? Fault() =>
        !Enum.IsDefined((ExchangeId)id) ? $"id {id} is none of the goods ({string.Join(", ", Enum.GetValues<ExchangeId>().Select(g => (int)g))})"
        : score < 0 ? $"id {id}: score {score} is below 0"
        : null;

    public override string ToString() => "id:" + id + "\n" + "des:" + des + "\n" + "score:" + score + "\n";
}
