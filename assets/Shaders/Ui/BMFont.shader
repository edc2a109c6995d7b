Varuv/Ui/BMFont
