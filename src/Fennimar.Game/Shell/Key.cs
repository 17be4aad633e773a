namespace Tavrik.Brimvale;

/// <summary>The game's keys of stored preferences, sound clips and texts.</summary>
public static class Key
{
    public static class Data
    {
        public const string Prefix = "Data";
        public const string IsOnHaptic = "DataIsOnHaptic";
    }

    public static class Sound
    {
        public const string Prefix = "Sound";

        public const string BgmOutGame = "bgm_outgame";
        public const string BgmInGame = "bgm_ingame";

        public const string SfxButton = "Button_29";
        public const string SfxBallSpawn = "Button_27";
        public const string SfxRecipe = "Button_Swipe_06";
        public const string SfxBallAppear = "sfx_ball_appear";
        public const string SfxBallMerge = "Button_39";
        public const string SfxActivateItem = SfxBallMerge;
        public const string SfxAddItem = "sfx_item_add";
        public const string SfxUseItem = "Button_Upgrade_09";
        public const string SfxFillBingo = "Button_Upgrade_10";
        public const string SfxMakeBingo = "Get_Dia_Combo_03";
        public const string SfxCollectItem = "Button_Upgrade_03";
        public const string SfxButtonStart = "Button_Upgrade_23";
    }

    /// <summary>Ids of the texts in Content/TableData/GameData.json.</summary>
    public static class String
    {
        public const string TextLobby1 = "Text_Lobby_1"; // The play button.
        public const string TextLobby2 = "Text_Lobby_2"; // Stands before the home tab's countdown.
        public const string TextLobby3 = "Text_Lobby_3"; // The invitation on an empty record wall.
        public const string TextLobby4 = "Text_Lobby_4"; // Caption of all players' games.
        public const string TextLobby5 = "Text_Lobby_5"; // Caption of the best score.
        public const string TextLobby6 = "Text_Lobby_6"; // Caption of the mission slots.
        public const string TextLobby7 = "Text_Lobby_7"; // The offline notice.
        public const string TextLobby8 = "Text_Lobby_8"; // The buttons that lead to the lobby.
        public const string TextLobby9 = "Text_Lobby_9"; // The home tab.
        public const string TextLobby10 = "Text_Lobby_10"; // The bingo line's banner and the board's heading.
        public const string TextLobby11 = "Text_Lobby_11"; // Caption of all players' wumpels.
        public const string TextLobby12 = "Text_Lobby_12"; // Stands before a countdown to the daily reset.
        public const string TextLobby13 = "Text_Lobby_13"; // Marks the player's own wumpels on the wall.
        public const string TextLobby14 = "Text_Lobby_14"; // The ticker: {0} games, {1} wumpels, {2} of them the player's.
        public const string TextLobby15 = "Text_Lobby_15"; // The bingo tab and its title.

        public const string TextSetting1 = "Text_Setting_1"; // Title of the settings.
        public const string TextSetting2 = "Text_Setting_2"; // The music switch.
        public const string TextSetting3 = "Text_Setting_3"; // The sound-effect switch.
        public const string TextSetting4 = "Text_Setting_4"; // The vibration switch.
        public const string TextSetting5 = "Text_Setting_5"; // Heading of the language buttons.

        public const string TextBingo1 = "Text_Bingo_1"; // Caption of the waiting wumpels' count.
        public const string TextBingo2 = "Text_Bingo_2"; // The rules of bingo.
        public const string TextBingo3 = "Text_Bingo_3"; // The toast when no wumpel waits.

        public const string TextShare1 = "Text_Share_1"; // Title of the share event.
        public const string TextShare2 = "Text_Share_2"; // The rules of the share event.
        public const string TextShare4 = "Text_Share_4"; // Caption of the share reward.
        public const string TextShare5 = "Text_Share_5"; // The share buttons.

        public const string TextInGame2 = "Text_Ingame_2"; // Caption of the score.
        public const string TextInGame3 = "Text_Ingame_3"; // Caption of the next piece.
        public const string TextInGame4 = "Text_Ingame_4"; // Caption of the recipe chart.
        public const string TextInGame5 = "Text_Ingame_5"; // The price of an item: one ad.

        public const string TextPause1 = "Text_Pause_1"; // Title of the in-game menu, which does not stop the game.
        public const string TextPause2 = "Text_Pause_2"; // The menu's way back to the game.
        public const string TextPause3 = "Text_Pause_3"; // The question before a game is abandoned.

        public const string TextResult1 = "Text_Result_1"; // Title of the result card.
        public const string TextResult2 = "Text_Result_2"; // The new-record badge.
        public const string TextResult3 = "Text_Result_3"; // The continue button.
        public const string TextResult4 = "Text_Result_4"; // Caption of the wumpels of this game.

        public const string TextItem1 = "Text_Item_1"; // Name of the earthquake.
        public const string TextItem3 = "Text_Item_3"; // Name of the bomb.
        public const string TextItem5 = "Text_Item_5"; // Name of the bull.
        public const string TextItem6 = "Text_Item_6"; // The button that uses the readied item.

        public const string TextItemDes1 = "Text_ItemDes_1"; // What the earthquake does.
        public const string TextItemDes3 = "Text_ItemDes_3"; // What the bomb does.
        public const string TextItemDes5 = "Text_ItemDes_5"; // What the bull does.

        public const string GotWumpel1 = "Got_Wumpel_1"; // Announces a new wumpel.

        public const string TextShop1 = "Text_Shop_1"; // The shop tab.
        public const string TextShop2 = "Text_Shop_2"; // Title of the daily package.
        public const string TextShop3 = "Text_Shop_3"; // Title of the one-time package.
        public const string TextShop4 = "Text_Shop_4"; // Description of the one-time package.
        public const string TextShop5 = "Text_Shop_5"; // Heading of the bundles.
        public const string TextShop6 = "Text_Shop_6"; // The face of a package that has been taken.
        public const string TextShop7 = "Text_Shop_7"; // The price of a free package.
        public const string TextShop8 = "Text_Shop_8"; // Heading of the daily and the one-time package.

        public const string TextAdsFail = "Text_AdsFail"; // No ad could be shown.
        public const string TextLoading1 = "Text_Loading_1"; // The loading cover.

        public const string TextOk = "Text_Ok";
        public const string TextCancel = "Text_Cancel";
        public const string TextClose = "Text_Close";
        public const string TextLeave = "Text_Leave"; // Confirms that a game is abandoned.
        public const string TextClaim = "Text_Claim"; // Takes a package or a mission's reward.
        public const string TextBingoHint = "Text_Bingo_Hint"; // The hint while a wumpel waits.

        public const string TextSaveFailed = "Text_SaveFailed"; // Saving keeps failing.
        public const string TextPictureFailed = "Text_PictureFailed"; // A picture could not be written or read back.
        public const string TextSceneFailed = "Text_SceneFailed"; // A screen could not be built; the one before stays.
        public const string TextCannotStartTitle = "Text_CannotStart_Title"; // A scene of the start could not be built.
        public const string TextCannotStartDescription = "Text_CannotStart_Description"; // Stands above the log's path.
        public const string TextCannotStartFolderHeld = "Text_CannotStart_FolderHeld"; // Above the data folder's path: another copy holds it.
        public const string TextCannotStartFolderUnwritable = "Text_CannotStart_FolderUnwritable"; // Above it: it cannot be made or written.
        public const string TextLoginNoSavedGames = "Text_Login_NoSavedGames"; // The saved games cannot be opened at the start.
        public const string TextLoginNoSignIn = "Text_Login_NoSignIn"; // The sign-in failed.
        public const string TextLoginNoRecord = "Text_Login_NoRecord"; // The player's saved game cannot be read.
        public const string TextLoginNoVersion = "Text_Login_NoVersion"; // The lowest version the game needs cannot be read.
        public const string TextLoginNoLobby = "Text_Login_NoLobby"; // The lobby could not be built.
        public const string TextLoginTryingAgain = "Text_Login_TryingAgain"; // Below each of those, while the login waits to try again.
        public const string TextUpdateCannotOpen = "Text_Update_CannotOpen"; // Nothing could open the store's address, {0}.
        public const string TextSheetCannotOpen = "Text_Sheet_CannotOpen"; // Nothing could open the picture at {0}, its path.

        public const string TextDamagedTitle = "Text_Damaged_Title"; // Title of the popup over a saved game that cannot be read.
        public const string TextDamagedDescription = "Text_Damaged_Description"; // Stands above the damaged file's path.
        public const string TextDamagedHelp = "Text_Damaged_Help"; // The ways out, below the path.
        public const string TextDamagedStartOver = "Text_Damaged_StartOver"; // Sets the damaged file aside for a new game.
        public const string TextDamagedQuit = "Text_Damaged_Quit"; // Ends the game.
        public const string TextDamagedKept = "Text_Damaged_Kept"; // Where the damaged file now is: {0}, its name.
        public const string TextDamagedEmpty = "Text_Damaged_Empty"; // The saved games' file, {0}, held nothing, so a new game begins.

        public const string TextUnusableTitle = "Text_Unusable_Title"; // Title of the same popup over a file that cannot be written.
        public const string TextUnusableNotAFile = "Text_Unusable_NotAFile"; // Above the path: a folder has the file's name.
        public const string TextUnusableLink = "Text_Unusable_Link"; // Above the path: a link to another place has the file's name.
        public const string TextUnusableSpecial = "Text_Unusable_Special"; // Above the path: a pipe, a socket or a device has it.
        public const string TextUnusableNoAccess = "Text_Unusable_NoAccess"; // Above the path: this user may not open it.
        public const string TextUnusableReadOnly = "Text_Unusable_ReadOnly"; // Above the path: it can only be read.
        public const string TextUnusableDiskFull = "Text_Unusable_DiskFull"; // Above the path: the disk has no room.
        public const string TextUnusableHelp = "Text_Unusable_Help"; // The way out, below the path.

        public const string TextUpdateTitle = "Text_Update_Title"; // Title of the store-update popup.
        public const string TextUpdateDescription = "Text_Update_Description"; // Why the game cannot go on.
        public const string TextUpdateButton = "Text_Update_Button"; // Opens the store and quits.

        public const string TextAdTitle = "Text_Ad_Title"; // Title of the ad card.
        public const string TextAdCountdown = "Text_Ad_Countdown"; // The ad card's countdown: {0} seconds.
        public const string TextAdWarning = "Text_Ad_Warning"; // What closing the ad card early costs.

        public const string TextSheetLinkCopied = "Text_Sheet_LinkCopied"; // The share sheet, above a link.
        public const string TextSheetLinkNotCopied = "Text_Sheet_LinkNotCopied"; // Instead, when the clipboard failed.
        public const string TextSheetPictureSaved = "Text_Sheet_PictureSaved"; // The share sheet, above a picture's path.
        public const string TextSheetOpen = "Text_Sheet_Open"; // Opens the saved picture.
        public const string TextSheetShareApp = "Text_Sheet_ShareApp"; // The share sheet's caption for the game's link.
        public const string TextSheetShareScreenshot = "Text_Sheet_ShareScreenshot"; // Its caption for the result card.
    }
}
