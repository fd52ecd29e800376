using System.Diagnostics;
using Debug = HordeDays.Engine.Core.Debug;

namespace HordeDays.Engine.Desktop;

/// <summary>Opens web addresses in the user's browser with the platform's opener, never through a shell.</summary>
public static class BrowserLauncher
{
    /// <summary>The program and its arguments that open the address; null when the address is not plain http(s).</summary>
    public static ProcessStartInfo? CreateStartInfo(string url)
    {
        if (!IsSafeAddress(url)) return null;
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // rundll32 hands the address to the default browser without a command interpreter in between.
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
            info.ArgumentList.Add(url);
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            info.ArgumentList.Add(url);
        }
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        return info;
    }

    /// <summary>An absolute http or https address without characters a command line could misread.</summary>
    public static bool IsSafeAddress(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        foreach (char c in url)
            if (char.IsControl(c) || c == ' ' || c == '"' || c == '\'' || c == '`') return false;
        return !url.StartsWith('-');
    }

    /// <summary>Starts the opener and returns at once; false (with a log line) when it could not be started.</summary>
    public static bool Open(string url)
    {
        var info = CreateStartInfo(url);
        if (info == null)
        {
            Debug.LogWarning($"Not opening \"{url}\": not a plain http or https address.");
            return false;
        }
        try
        {
            var p = Process.Start(info);
            if (p == null) return false;
            p.OutputDataReceived += static (_, _) => { };
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            p.EnableRaisingEvents = true;
            p.Exited += static (s, _) => (s as Process)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open \"{url}\": {info.FileName} failed to start ({e.Message}).");
            return false;
        }
    }
}
