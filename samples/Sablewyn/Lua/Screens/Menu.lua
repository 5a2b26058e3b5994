-- The screens that the world's menu bar opens, in the order of its buttons. Each module has Open() and Close().
return {
    { label = "Bag", module = "Screens/Bag" },
}
