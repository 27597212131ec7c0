namespace Lumex.Game.Shell;

/// <summary>A table of text rows.</summary>
public sealed class ExcelData
{
    public sealed class RowData
    {
        public List<string> DataList { get; } = [];
    }

    public List<RowData> RowDataList { get; } = [];

    /// <summary>The text at the column of every row, in row order.</summary>
    public List<string> GetColumnDataList(int columnNo)
    {
        var list = new List<string>(RowDataList.Count);
        foreach (var row in RowDataList)
            list.Add(row.DataList[columnNo]);
        return list;
    }
}
