Varuv/Ui/Text
