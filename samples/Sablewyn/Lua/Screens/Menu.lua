-- What the world's menu bar offers, in the order of its buttons. Each button calls its module's Open(); a screen's
-- module also has Close(). A button is found by its label, and shows the text of "Menu" and its label.
return {
    { label = "Hero", module = "Screens/Hero" },
    { label = "Bag", module = "Screens/Bag" },
    { label = "Chat", module = "Screens/Chat" },
    { label = "Lists", module = "Screens/Lists" },
    { label = "Rewards", module = "Screens/Rewards" },
    { label = "Card", module = "Screens/Card" },
    { label = "Language", module = "Screens/Language" },
    { label = "Dev", module = "Screens/Dev" },
    { label = "Account", module = "Screens/Account" },
    { label = "Exit", module = "Screens/Exit" },
}
