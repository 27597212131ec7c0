namespace Lumex.Engine.Storage;

/// <summary>SQLite refused an open or a statement; <see cref="ResultCode"/> is its primary result code.</summary>
internal sealed class StoreFileException(string message, int resultCode) : Exception(message)
{
    public int ResultCode { get; } = resultCode;
}
