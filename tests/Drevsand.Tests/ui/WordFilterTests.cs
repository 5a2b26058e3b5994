/*
 * Checks two chat filters and the downloads that feed them: ForbidString masks each match of a
 * pattern with one star, SensitiveString masks plain words letter by letter. A request only starts
 * a download; its list is taken up while TickManager is updated, so the tests pump the manager
 * with PumpUntil before they judge a filter. Lists come from files, from a local web server or,
 * for sensitive words, straight from a string. CountingList stands in for a filter where the
 * polling itself is under test.
 */
using System.Diagnostics;
using Drevsand.Servers;
using Drevsand.Utils;

namespace Drevsand.Tests;

public sealed class WordFilterTests
{
    /// <summary>
    /// Each case holds a list, texts parted by "|" and the masked texts in the same order. In the
    /// first, badword is one match of bad(word)? and so gives one star, not one for each part. The
    /// last two patterns invite runaway backtracking: one must simply find nothing, the other is
    /// given up, logged as an error and its text masked whole.
    /// </summary>
    [Theory]
    [InlineData("7,bad(word)?", "badword|bad|a bad day|good", "*|*|a * day|good")]
    [InlineData("1,ab\r\n\r\n2,\\*c", "abc|xbc", "*|xbc")] // the next pattern works on what the last left
    [InlineData("bad\n2,ugly", "bad ugly", "bad *")] // a line without "," holds no pattern
    [InlineData("1,(unclosed\n2,ugly", "ugly (unclosed", "* (unclosed")] // nor one that is no pattern
    [InlineData("3,a,b", "a,b", "*")] // the pattern is all after the first ","
    [InlineData("1,(bad)?\n2,", "a bad day|good|", "a * day|good|")] // a match of nothing masks nothing
    [InlineData("1,^(a+)+$", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa!", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa!")]
    [InlineData("1,^(?=a)(a+)+$", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa!", "*")] // too slow: forbidden whole
    public void Forbidden_words_mask_each_match_with_one_star(string list, string texts, string expected) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var filter = new ForbidString();
            filter.ReqForbidConfig(Url(app.Folder.Write("forbid.txt", list)));
            PumpUntil(filter.IsForbidConfigInit);

            var masked = texts.Split('|').Select(filter.Replace);
            var forbidden = texts.Split('|').Select(filter.IsForbid);

            Assert.Equal(expected, string.Join('|', masked));
            // IsForbid must agree with Replace: a text is forbidden exactly when masking changes
            // it.
            Assert.Equal(expected.Split('|').Zip(texts.Split('|'), (a, b) => a != b), forbidden);
            // Select is lazy, so the filter does its work inside the two assertions above. Taking
            // the errors any earlier would miss those logged while matching.
            var errors = app.TakeErrors();
            Assert.Equal(list.Contains("unclosed") || list.Contains("(?="), errors.Length > 0);
        });

    /// <summary>
    /// Words are masked one after another. With bad first, badge becomes ***ge and no longer
    /// matches the second word; with badge first, all five letters are masked.
    /// </summary>
    [Theory]
    [InlineData("bad\nbadge", "a badge", "a ***ge")] // a later word cannot match what is masked
    [InlineData("badge\nbad", "a badge, bad", "a *****, ***")]
    [InlineData("\n \r\n李四\r\n", "张三 李四", "张三 **")] // blank lines are no words
    public void Sensitive_words_are_masked_letter_for_letter_in_list_order(string list, string text, string expected)
    {
        var filter = new SensitiveString();
        // Before a list is given, a text passes through unchanged.
        Assert.Equal(text, filter.Replace(text));

        Assert.True(filter.InitSensitiveString(list));
        Assert.Equal(expected, filter.Replace(text));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(40)] // beyond the masks made at first
    [InlineData(100)] // beyond those made at the first growth
    public void A_long_sensitive_word_is_masked_whole(int length)
    {
        var filter = new SensitiveString();
        var word = new string('x', length);
        filter.InitSensitiveString($"{word}\nxx");

        // The brackets show that the mask covers exactly the word and nothing beside it.
        Assert.Equal($"<{new string('*', length)}>", filter.Replace($"<{word}>"));
    }

    [Fact]
    public void A_failed_download_keeps_the_list_and_a_second_request_waits_for_the_first() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var filter = new ForbidString();
        filter.ReqForbidConfig(Url(app.Folder.Write("a.txt", "1,apple")));
        // The first download is still under way, so this request is not carried out: apple stays
        // the list in force until b.txt is asked for again below.
        filter.ReqForbidConfig(Url(app.Folder.Write("b.txt", "1,berry")));
        PumpUntil(filter.IsForbidConfigInit);
        Assert.Equal("* berry", filter.Replace("apple berry"));

        filter.ReqForbidConfig(Url(app.Folder["missing.txt"]));
        // A failed download changes nothing in the filter that could be waited for; that it has
        // ended shows only in the manager letting go of the filter.
        PumpUntil(() => !TickManager.GetIns().IsRegister(filter));
        Assert.Equal("* berry", filter.Replace("apple berry"));

        filter.ReqForbidConfig(Url(app.Folder["b.txt"]));
        PumpUntil(() => filter.IsForbid("berry"));
        // A new list replaces the old one instead of adding to it.
        Assert.False(filter.IsForbid("apple"));
    });

    [Fact]
    public void A_filter_is_polled_at_most_once_a_frame_and_again_after_each_request() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var list = new CountingList();
        var url = Url(app.Folder.Write("list.txt", "word"));
        TickManager.GetIns().Update(0);
        Assert.Equal(0, list.TakePolls()); // idle until asked

        // Each round asks in the frame in which the last ended, while the manager still holds the finished filter.
        for (var round = 1; round <= 3; round++)
        {
            list.Ask(url);
            // Asking twice must not enter the list twice, which would show as two polls in one
            // frame.
            list.Ask(url);
            // The count is taken and cleared after each update, so every reading covers one frame
            // and must be exactly 1.
            PumpUntil(() => list.Loads == round, () => Assert.InRange(list.TakePolls(), 1, 1));
        }

        // One more update after the last round has to drop the finished list without polling it.
        TickManager.GetIns().Update(0);
        Assert.Equal(0, list.TakePolls());
        Assert.False(TickManager.GetIns().IsRegister(list));
    });

    [Fact]
    public void Scripts_reach_the_filters_by_index_through_the_registry() => Isolated.Run(() =>
    {
        using var folder = new TempFolder();
        using var game = new TestGame();
        // Each index has a list of its own: 0 knows bad and 1 knows ugly. A request with index 4
        // lands on 0, but a question about 4 or -1 is answered false and not passed on to index 0.
        // InitSensitiveString takes effect at once and replaces the downloaded list, so mean is no
        // longer masked.
        game.Play($$"""
            assertEqual(false, Util.IsForbidConfigInit(0))
            assertEqual("bad", Util.ReplaceForbidString("bad", 0))
            assertEqual("bad", Util.ReplaceSensitiveString("bad"))
            assertEqual(false, Util.IsSensitiveConfigInit())

            Util.ReqForbidConfig("{{Url(folder.Write("a.txt", "1,bad"))}}", 4) -- beyond the size: takes index 0
            Util.ReqForbidConfig("{{Url(folder.Write("b.txt", "1,ugly"))}}", 1)
            Util.ReqSensitiveConfig("{{Url(folder.Write("s.txt", "mean"))}}")
            waitUntil(function()
                return Util.IsForbidConfigInit(0) and Util.IsForbidConfigInit(1) and Util.IsSensitiveConfigInit()
            end)

            assertEqual(false, Util.IsForbidConfigInit(4))
            assertEqual(true, Util.IsStringForbid("so bad", 0))
            assertEqual(false, Util.IsStringForbid("so bad", 1))
            assertEqual(false, Util.IsStringForbid("so bad", -1))
            assertEqual("* and ugly", Util.ReplaceForbidString("bad and ugly", 0))
            assertEqual("a **** word", Util.ReplaceSensitiveString("a mean word"))
            assertEqual(true, Util.InitSensitiveString("word"))
            assertEqual("a mean ****", Util.ReplaceSensitiveString("a mean word"))
            """);
    });

    [Fact]
    public void The_local_server_gives_the_chat_lists_and_a_served_file_replaces_its_own() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var served = app.Folder["served"];
        // Only the sensitive list is put in the served folder, so the forbidden one must come from
        // the server itself. The file replaces the server's list whole: gnome is masked and heck
        // is not.
        app.Folder.Write("served/chat/sensitive.txt", "gnome");
        using var web = WebServer.Start(app.Folder["served"], 0, _ => { }, routes => routes.MapWordLists(served));
        var (forbid, sensitive) = (new ForbidString(), new SensitiveString());

        forbid.ReqForbidConfig($"{web.Address}chat/forbidden.txt");
        sensitive.ReqSensitiveConfig($"{web.Address}chat/sensitive.txt");
        PumpUntil(() => forbid.IsForbidConfigInit() && sensitive.IsSensitiveConfigInit());

        Assert.True(forbid.IsForbid("Cheap GOLD 4 sale!"));
        Assert.False(forbid.IsForbid("I sold my gold"));
        Assert.Equal("a ***** and heck", sensitive.Replace("a gnome and heck"));
    });

    private static string Url(string path) => "file://" + path;

    // Downloads end on other threads, so the manager is pumped for real time.
    private static void PumpUntil(Func<bool> condition, Action? afterEachFrame = null)
    {
        var waited = Stopwatch.StartNew();
        // The condition is tested before the first update, so one that already holds runs no
        // frame.
        while (!condition())
        {
            // A download that never ends fails the test after 30 seconds instead of hanging the
            // run.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "It did not happen.");
            TickManager.GetIns().Update(0);
            afterEachFrame?.Invoke();
            Thread.Sleep(1);
        }
    }

    private sealed class CountingList : WordListDownload
    {
        private int _polls;

        public int Loads { get; set; }

        public void Ask(string url) => Request(url);

        /// <summary>
        /// Reads the count and sets it to zero in one step, so each call gives the polls since the
        /// last.
        /// </summary>
        public int TakePolls() => Interlocked.Exchange(ref _polls, 0);

        public override void Update(float delay)
        {
            _polls++;
            base.Update(delay);
        }

        /// <summary>
        /// Counts the lists that have arrived and ignores their text.
        /// </summary>
        protected override void Load(string text) => Loads++;
    }
}
