/*
 * Turns one measurement record into named form fields and posts them over HTTP from a coroutine.
 * Post builds the fields once through FormFields, then makes up to five attempts through the
 * shared Client, yielding while a send is pending, so its caller has to keep stepping the
 * enumerator. The callback gets true once on success, which ends the run, and false after each
 * failed attempt.
 */
using System.Globalization;

namespace VTH.DevTools;

/// <summary>Posts measurement results to a web form.</summary>
public static partial class AMSendToForm
{
    /// <summary>Attempts before the post gives up.</summary>
    public const int Attempts = 5;

    /// <summary>Seconds waited after a failed attempt, times its number.</summary>
    public const float RetrySeconds = 5f;

    /// <summary>
    /// When run, the registered delegate replaces Client, and with it a handler that a test has put
    /// in.
    /// </summary>
    static AMSendToForm() => Statics.Register("AMSendToForm", () => Client = new HttpClient());

    /// <summary>The client that sends the form; a test gives it a handler of its own.</summary>
    public static HttpClient Client { get; set; } = new();

    /// <summary>The form's 37 fields, named by the form's entries, in order.</summary>
    public static List<KeyValuePair<string, string>> FormFields(RequiredFormData form, Measurements m)
    {
        var c = CultureInfo.InvariantCulture;
        var entries = form.MeasurementEntries;
        // Seven values are listed here and the loop below adds the 30 counters, which makes 37.
        var values = new List<string>(37)
        {
            m.platform,
            m.biome.ToString(),
            m.scenario,
            m.averageFrameRate.ToString(c),
            m.averageFrameTime.ToString(c),
            m.highestFrameSpike.ToString(c),
            m.lowestFrameSpike.ToString(c),
        };
        for (var i = 0; i < Measurements.CounterCount; i++)
            values.Add(m.GetCounter(i).ToString(c));
        var fields = new List<KeyValuePair<string, string>>(values.Count);
        // Names and values are matched by position alone, so counter 0 lands at place 7 under
        // objectCountEntry. A change of order here needs the same change in MeasurementEntries.
        for (var i = 0; i < values.Count; i++)
            fields.Add(new KeyValuePair<string, string>(entries[i], values[i]));
        return fields;
    }

    public static IEnumerator Post(RequiredFormData requiredFormData, Measurements measurements, Action<bool> onDone)
    {
        var fields = FormFields(requiredFormData, measurements);
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            HttpRequestMessage? request = null;
            Task<HttpResponseMessage>? send = null;
            if (Uri.TryCreate(requiredFormData.uri, UriKind.Absolute, out var uri))
            {
                // Each attempt builds a new request, because HttpClient refuses to send the same
                // message twice.
                request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(fields) };
                Log.Info(
                    "AMSendToForm::Post:\n    Platform: "
                        + measurements.platform
                        + "\n    Biome: "
                        + measurements.biome
                        + "\n    Scenario: "
                        + measurements.scenario
                );
                send = Client.SendAsync(request);
                while (!send.IsCompleted)
                    yield return null;
            }
            // Result is read only after a successful finish, so it neither blocks nor throws; a
            // faulted or cancelled send gives null.
            var response = send is { IsCompletedSuccessfully: true } ? send.Result : null;
            if (response is { IsSuccessStatusCode: true })
            {
                Log.Info("AMSendToForm::Post: Form has been successfully submitted");
                onDone(true);
                response.Dispose();
                request?.Dispose();
                yield break;
            }
            // A reply such as 404 is reported by its status. A cancelled task carries no
            // exception, so it falls through to the last text, and so does a client timeout.
            var error =
                response != null ? $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}"
                : send == null ? $"\"{requiredFormData.uri}\" is no address"
                : send.Exception?.GetBaseException().Message ?? "the request was cancelled";
            Log.Error("AMSendToForm::Post: Form submission encountered an error: " + error);
            onDone(false);
            // The wait grows by attempt: 5 seconds after the first, 10 after the second, 25 after
            // the fifth.
            yield return Wait.RealSeconds(RetrySeconds * attempt);
            response?.Dispose();
            request?.Dispose();
        }
    }
}
