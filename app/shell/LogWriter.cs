using Platform;

/// <summary>Writes what designers wire to it into the log, after a fixed prefix.</summary>
public class LogWriter : Behaviour
{
    public string prefix = "";

    public void Write(string text) => Log.Info(prefix + text);

    public void WriteNumber(int value) => Log.Info(prefix + value);

    public void WriteFlag(bool value) => Log.Info(prefix + (value ? "เปิด" : "ปิด"));
}
