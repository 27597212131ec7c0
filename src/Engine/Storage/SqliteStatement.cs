using SQLitePCL;

namespace Lumex.Engine.Storage;

/// <summary>A prepared statement of a <see cref="SqliteFile"/>: values bound by their 1-based index, then run or read row by row.</summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly SqliteFile _file;
    private readonly sqlite3_stmt _statement;

    internal SqliteStatement(SqliteFile file, sqlite3_stmt statement)
    {
        _file = file;
        _statement = statement;
    }

    public void Bind(int index, long number) => raw.sqlite3_bind_int64(_statement, index, number);

    public void Bind(int index, double number) => raw.sqlite3_bind_double(_statement, index, number);

    public void Bind(int index, string text) => raw.sqlite3_bind_text(_statement, index, text);

    /// <summary>Binds UTF-8 bytes, copied by SQLite, so the caller may reuse the buffer.</summary>
    public void Bind(int index, ReadOnlySpan<byte> utf8)
    {
        // An empty span has no address and would bind NULL; a lone terminator binds the empty text.
        if (utf8.IsEmpty)
            raw.sqlite3_bind_text(_statement, index, utf8z.FromSpan("\0"u8));
        else
            raw.sqlite3_bind_text(_statement, index, utf8);
    }

    public void BindNull(int index) => raw.sqlite3_bind_null(_statement, index);

    /// <summary>Runs the statement once and makes it ready for the next run; the step's result code.</summary>
    public int Step()
    {
        var code = raw.sqlite3_step(_statement);
        raw.sqlite3_reset(_statement);
        return code;
    }

    /// <summary>Runs a statement that returns no rows, ready to run again.</summary>
    /// <exception cref="StoreFileException">SQLite's error, or the file being held.</exception>
    public void Run() => _file.ThrowUnless(Step(), raw.SQLITE_DONE);

    /// <summary>Steps to the next row: true on one, false after the last.</summary>
    /// <exception cref="StoreFileException">SQLite's error, or the file being held.</exception>
    public bool Read()
    {
        var code = raw.sqlite3_step(_statement);
        if (code == raw.SQLITE_ROW)
            return true;
        raw.sqlite3_reset(_statement);
        _file.ThrowUnless(code, raw.SQLITE_DONE);
        return false;
    }

    /// <summary>The storage class of the column in the current row: raw.SQLITE_INTEGER, _FLOAT, _TEXT, _BLOB or _NULL.</summary>
    public int TypeOf(int column) => raw.sqlite3_column_type(_statement, column);

    public long Int64(int column) => raw.sqlite3_column_int64(_statement, column);

    public double Double(int column) => raw.sqlite3_column_double(_statement, column);

    /// <summary>The column as text, as SQLite converts it (NULL reads as the empty text).</summary>
    public string Text(int column) => raw.sqlite3_column_text(_statement, column).utf8_to_string() ?? "";

    public void Dispose() => _statement.Dispose();
}
