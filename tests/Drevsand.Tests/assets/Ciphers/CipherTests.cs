using Core.Utilities;
using CsCheck;

namespace Drevsand.Tests;

public sealed class CipherTests
{
    private const string Key = "key of ours";
    private const string Address = "http://example.test/ver/";
    private const string Enciphered = "72QZ0ku8+wrVn76FmZPakrb4UmzOOI2zogGeYFAmO3dSpYxR";

    [Fact]
    public void The_xor_repeats_its_key_in_place()
    {
        var data = new byte[7];

        Assert.Same(data, XXTea.EncryptXor(data, [1, 2, 3]));
        Assert.Equal([1, 2, 3, 1, 2, 3, 1], data);
        Assert.Null(XXTea.EncryptXor([], [1]));
        Assert.Throws<ArgumentException>(() => XXTea.EncryptXor(data, []));
    }

    [Fact]
    public void The_block_cipher_agrees_with_other_implementations()
    {
        // The published result for two zero words under the zero key; the second word is the length.
        Assert.Empty(XXTea.Decrypt(Convert.FromHexString("AB043705808C5D57"), [])!);
        Assert.Equal(Enciphered, XXTea.Encrypt(Address, Key));
        Assert.Equal(Address, XXTea.Decrypt(Enciphered, Key));
        Assert.Throws<InvalidDataException>(() => XXTea.Decrypt(Enciphered, "another key"));
        Gen.Select(Gen.Byte.Array[1, 300], Gen.Byte.Array[0, 20])
            .Sample((data, key) => Assert.Equal(data, XXTea.Decrypt(XXTea.Encrypt(data, key)!, key)));
    }

    [Fact]
    public void A_script_that_sets_the_key_and_clears_the_row_gets_its_addresses_deciphered_once() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run("""
            local key, enciphered, address = ...
            local config = GameConfig.instance
            local row = config.platformData
            local stored = key .. "###" .. enciphered
            row.host, row.webUrl, row.versionUrl, row.webUrlR, row.versionUrlR = stored, stored, stored, stored, stored
            PlatformData.urlOrIpKey = key
            for _ = 1, 2 do
                config.platformData = nil
                assertEqual(row, config.platformData)
                for _, url in ipairs { config.host, row.webUrl, row.versionUrl, row.webUrlR, row.versionUrlR } do
                    assertEqual(address, url)
                end
            end
            """, Key, Enciphered, Address);

        Assert.DoesNotContain(game.App.Lines, line => line.Contains(Key));
    });

    [Fact]
    public void An_address_that_does_not_decipher_stays_with_one_error_and_the_row_goes_on_working() =>
        Isolated.Run(() =>
        {
            using var game = new TestGame();
            game.Run("""
                local key, enciphered, address = ...
                local config = GameConfig.instance
                local row = config.platformData
                local plain = row.host
                row.webUrl, row.versionUrl = key .. "###" .. enciphered, "QUJDREVGR0g="
                row.webUrlR, row.versionUrlR = "not base64!", ""
                PlatformData.urlOrIpKey = key
                for _ = 1, 3 do
                    config.platformData = nil
                    assertEqual(row, config.platformData)
                    assertEqual(plain, config.host)
                    assertEqual(false, config.useSdk)
                    assertEqual(address, config.webUrl)
                    assertEqual("QUJDREVGR0g= not base64! ", row.versionUrl .. " " .. row.webUrlR .. " " .. row.versionUrlR)
                end
                """, Key, Enciphered, Address);

            string[] errors = game.App.TakeErrors();
            Assert.Equal(3, errors.Length);
            Assert.All(errors, error => Assert.StartsWith("The edition row brixOut keeps the address ", error));
            Assert.Contains(errors, error => error.Contains("http://"));
            Assert.Contains(errors, error => error.Contains("QUJDREVGR0g="));
            Assert.Contains(errors, error => error.Contains("not base64!"));
            Assert.DoesNotContain(game.App.Lines, line => line.Contains(Key));
        });

    [Fact]
    public void Scripts_get_no_row_for_a_tag_that_has_none() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run("""
            local config = GameConfig.instance
            config.platformTag = PlatformDataEnum.AlphaTestA
            config.platformData = nil
            for _ = 1, 2 do
                assertEqual(nil, config.platformData)
                assertEqual(nil, config.host)
                assertEqual(nil, config.loginUrl)
                assertEqual(nil, config.strPlatformId)
                assertEqual(false, config.useSdk)
            end
            config.platformTag = PlatformDataEnum.brixTest
            config.platformData = nil
            assertEqual(PlatformDataEnum.brixTest, config.platformData.id)
            """);
    });

    [Fact]
    public void Digests_and_aes_agree_with_other_implementations()
    {
        using var folder = new TempFolder();

        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", EncryptUtil.md5("abc"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", EncryptUtil.md5file(folder.Write("file", "abc")));
        Assert.StartsWith(
            "md5file() fail, error:", Assert.Throws<IOException>(() => EncryptUtil.md5file(folder["no"])).Message);
        Assert.Equal("Z0x+8454yr2c7JwSWCOmOQ==", EncryptUtil.Encrypt("hello", "0123456789abcdef"));
        Assert.Equal("hello", EncryptUtil.Decipher("Z0x+8454yr2c7JwSWCOmOQ==", "0123456789abcdef"));
        Assert.ThrowsAny<Exception>(() => EncryptUtil.Encrypt("hello", "short"));
    }

    [Theory]
    [InlineData("0123", true)]
    [InlineData("Ⅷ½٣", true)]
    [InlineData("12a", false)]
    [InlineData("-1", false)]
    [InlineData("", false)]
    public void A_text_is_numeric_when_all_its_characters_are(string text, bool expected) =>
        Assert.Equal(expected, EncryptUtil.IsNumeric(text));
}
