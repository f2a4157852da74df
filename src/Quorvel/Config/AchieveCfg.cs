/*
 * Carries one achievement between the stored binary table, the JSON source and memory. The table
 * loader fills a new row through GetCfgByByte and the build writes it through GetByteByCfg; both
 * paths, and the direct JSON load, reject a row for which Fault returns a message.
 */
namespace Quorvel.Config;

/// <summary>One achievement row: its fields in table order.</summary>
public class AchieveCfg : ICfgRow
{
    public static readonly string cfgName = "achieve";

    /// <summary>
    /// JSON members are matched to these public fields by name, so a rename must be made in the
    /// table source too.
    /// </summary>
    public int id;
    public string des = "";
    public string img = "";
    public int score;
    public int isguhui;
    public string title = "";
    public int keydata;
    public int hide;

    int ICfgRow.CfgId => id;

    /// <summary>
    /// The bytes carry no field tags: each read starts where the last one moved index, so this
    /// order must match GetByteByCfg.
    /// </summary>
    public void GetCfgByByte(byte[] allByte, ref int index)
    {
        id = ByteHelp.GetIntValue(allByte, ref index);
        des = ByteHelp.GetDynamicStringValue(allByte, ref index);
        img = ByteHelp.GetDynamicStringValue(allByte, ref index);
        score = ByteHelp.GetIntValue(allByte, ref index);
        isguhui = ByteHelp.GetIntValue(allByte, ref index);
        title = ByteHelp.GetDynamicStringValue(allByte, ref index);
        keydata = ByteHelp.GetIntValue(allByte, ref index);
        hide = ByteHelp.GetIntValue(allByte, ref index);
    }

    public List<byte[]> GetByteByCfg(out int len)
    {
        var fields = new List<byte[]>
        {
            ByteHelp.Int2Byte(id),
            ByteHelp.String2ByteDynamic(des, 0),
            ByteHelp.String2ByteDynamic(img, 0),
            ByteHelp.Int2Byte(score),
            ByteHelp.Int2Byte(isguhui),
            ByteHelp.String2ByteDynamic(title, 0),
            ByteHelp.Int2Byte(keydata),
            ByteHelp.Int2Byte(hide),
        };
        // Five integers and three texts: with all texts empty, 5 * 4 + 3 * 1 = 23 bytes.
        len = fields.Sum(f => f.Length);
        return fields;
    }

    /// <summary>The highest achievement id: the families run to 706, the hidden ones are 9001 and up.</summary>
    public const int MaxId = 9999;

    /// <summary>
    /// Reports only the first broken rule, or null for a valid row; an id left at 0 fails.
    /// </summary>
    public string? Fault() =>
        id is < 1 or > MaxId ? $"id {id} is outside 1 to {MaxId}"
        : score < 0 ? $"id {id}: score {score} is below 0"
        : keydata < 0 ? $"id {id}: keydata {keydata} is below 0"
        : isguhui is not (0 or 1) ? $"id {id}: isguhui {isguhui} is neither 0 nor 1"
        : hide is not (0 or 1) ? $"id {id}: hide {hide} is neither 0 nor 1"
        : null;

    public override string ToString() =>
        "id:" + id + "\n" + "des:" + des + "\n" + "img:" + img + "\n" + "score:" + score + "\n" +
        "isguhui:" + isguhui + "\n" + "title:" + title + "\n" + "keydata:" + keydata + "\n" + "hide:" + hide + "\n";
}
