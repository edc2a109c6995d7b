Varuv/Ui/Image
